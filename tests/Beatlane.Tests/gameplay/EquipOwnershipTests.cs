/*
 * Exercises the weapon records of the shared `EquipDataMgr` on an unbooted host. The tests grant,
 * wear or advance weapons by ID and then read the result through the manager's getters, its log
 * lines or the JSON file under the host's data directory. The last one goes on to `RoadWeapon`,
 * which turns the worn ID into one that can be shown.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Weapon ownership in "/json/equip.json" and the weapon a run puts on the road.</summary>
public sealed class EquipOwnershipTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    private static EquipDataMgr Mgr => EquipDataMgr.Instance;

    private string EquipFile => Path.Combine(game.DataDir, "json", "equip.json");

    [Fact]
    public void A_fresh_install_wears_weapon_2_owns_weapon_1_and_offers_3_2_4()
    {
        Assert.Equal(2, Mgr.GetEquippedID());
        Assert.Equal(EquipDataMgr.Owned, Mgr.IsGet(1));
        // The weapon worn at the start is not an owned one: wearing and owning are separate facts.
        Assert.Equal(0, Mgr.IsGet(2));
        Assert.Equal(0, Mgr.EquipCount);
        Assert.Equal(3, Mgr.ShowCount);
        // Each call uses up one offer, and the array is filled from left to right, so the order is
        // checked and `ShowCount` falls from 3 to 0.
        Assert.Equal([3, 2, 4], new[] { Mgr.GetShowEquipID(), Mgr.GetShowEquipID(), Mgr.GetShowEquipID() });
        Assert.Equal(0, Mgr.ShowCount);
    }

    [Fact]
    public void Granting_an_owned_weapon_keeps_one_record_and_wears_it()
    {
        Mgr.GetAEquip(5);
        Mgr.GetAEquip(5);
        Assert.Equal(1, Mgr.EquipCount);
        Assert.Equal(EquipDataMgr.Owned, Mgr.IsGet(5));
        Assert.Equal(5, Mgr.GetEquippedID());
        Assert.True(game.HasLog("武器已经拥有"));
        Assert.Contains("\"equipID\": 5", File.ReadAllText(EquipFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Wearing_the_worn_weapon_writes_nothing()
    {
        Mgr.Equipped(3);
        // With the file gone, a save by the second call would show as the file coming back.
        File.Delete(EquipFile);
        Mgr.Equipped(3);
        Assert.False(File.Exists(EquipFile));
    }

    [Fact]
    public void Five_steps_stop_at_four_and_make_the_weapon_ready()
    {
        // The progress goes 1, 2, 3, 4 and the fifth step leaves it at 4.
        for (var i = 0; i < 5; i++)
        {
            Mgr.AddProgress(9);
        }

        Assert.Equal(4, Mgr.GetProgress(9));
        Assert.Equal(EquipDataMgr.ProgressGet, Mgr.IsGet(9));
        Assert.Equal(0, Mgr.GetProgress(1));
        Assert.Equal(1, Mgr.EquipCount);
    }

    [Fact]
    public void A_worn_weapon_without_a_model_gives_way_to_weapon_1_with_a_log_line()
    {
        Mgr.Equipped(77);
        // The missing model matters only when the worn ID is resolved here; `Equipped` took 77
        // without complaint.
        Assert.Equal(RoadWeapon.FallbackID, RoadWeapon.WornID());
        Assert.True(game.HasLog("Worn weapon 77 has no model (no row in csv/equip_list); weapon 1 goes on the road"));
    }
}
