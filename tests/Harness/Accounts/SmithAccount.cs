using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A veteran with work for the equipment pages: three identical rare helms, one of them enchanted, and an elite blaster.</summary>
public sealed class SmithAccount : IAccount
{
    public const int Helm = 40101;
    public const int Blaster = 80101;
    const int RareGrade = 2;
    const int EliteGrade = 3;
    const int EnchantedLevel = 4;

    public string Name => "smith";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        for (int copy = 0; copy < 3; copy++)
        {
            var helm = ItemMaker.Roll(request, Helm, RareGrade);
            helm.Level = copy == 1 ? EnchantedLevel : 0;
            Rewards.AddItem(request, helm);
        }
        Rewards.AddItem(request, ItemMaker.Roll(request, Blaster, EliteGrade));
    });
}
