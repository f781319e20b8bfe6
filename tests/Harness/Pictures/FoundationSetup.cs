using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Gives a pictured template its translations, the tables and the small services that any component may call.</summary>
sealed class FoundationSetup : IStudioSetup
{
    public void Prepare(Driver driver)
    {
        MorvaTrans.Init(MorvaTrans.Localization());
        Tables.Init();
        var services = new Node("foundation");
        services.Add<JSecurity>();
        services.Add<IdxDispenser>();
        services.Add<JHardwareKeyListener>();
    }
}
