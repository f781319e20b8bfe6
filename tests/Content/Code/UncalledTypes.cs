using Wyrmhold.Rules;

namespace Wyrmhold.Tests.UncalledFixture;

/// <summary>Types that lint reads for what reaches them, one of each case. Each has a method so that the symbols give its line, and a name that no word of a template is, since lint counts every word of a template as a name.</summary>
sealed class Started { public static int Go() => new Helper().Go() + new KeptButCalled().Go(); }

sealed class Helper { public int Go() => 1; }

sealed class Forgotten { public int Go() => new ForgottenToo().Go(); }

sealed class ForgottenToo { public int Go() => 2; }

[Uncalled("the fixture keeps it")]
sealed class KeptByMark { public int Go() => new Helper().Go(); }

[Uncalled("the fixture keeps it, but calls it too")]
sealed class KeptButCalled { public int Go() => 3; }

sealed class Templated { public override string ToString() => "4"; }
