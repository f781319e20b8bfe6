/*
 * Checks the served operations against the shared operation list: each served name must be known,
 * the two groups must not overlap, and names that need an operator must not be open to ordinary
 * callers.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public class CatalogueTests
{
    [Fact]
    public void Every_served_operation_is_in_the_one_list_and_only_operators_reach_theirs()
    {
        Assert.All(Catalogue.ServedNames, name => Assert.True(Operations.IsKnown(name), name));
        Assert.Empty(Operations.Common.Intersect(Operations.OwnFunction));
        Assert.Equal(Access.Operator, Catalogue.Find("zz_add_mail").Access);
        Assert.Equal(Access.Developer, Catalogue.Find("set_chapter").Access);
        // These two lines rule out levels instead of demanding one, so a stricter level still
        // passes.
        Assert.All(Catalogue.ServedNames.Where(Operations.NeedsOperator), name => Assert.NotEqual(Access.Session, Catalogue.Find(name).Access));
        Assert.All(Catalogue.ServedNames.Where(Operations.NeedsOperator), name => Assert.NotEqual(Access.SignedIn, Catalogue.Find(name).Access));
        Assert.Equal(Access.SignedIn, Catalogue.Find("exchange_shop").Access);
    }
}
