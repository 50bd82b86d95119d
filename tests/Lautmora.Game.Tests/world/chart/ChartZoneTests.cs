/*
 * Checks how the chart's map keeps its list of shown objects in step with the world. Fishing
 * grounds enter that list when the map is initialized, while gear joins and leaves during play. An
 * entry ties a world object to one icon on the chart and one on the minimap, and the tests change
 * the object, let frames run and then read both icons. The saved list of grounds comes from the
 * same entries, so their order matters when it is loaded again.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>The chart's zone icons on both maps, their stock and refill, the gear markers, and the zones' saved list.</summary>
public class ChartZoneTests
{
    private static MapInteraction Map => MapInteraction.Instance!;

    /// <summary>
    /// Entries for gear have no zone, so the null-conditional test passes over them. Single also
    /// fails the test if a tag fits no ground or more than one.
    /// </summary>
    private static ObjectAndItsIcon Entry(string tag) => Map.ObjectToShow.Single(e => e.FishzoneScript?.Name.Contains(tag) == true);

    /// <summary>
    /// Looks only at the icon's direct children, whereas Part searches the whole tree below it.
    /// </summary>
    private static Image Picture(SceneObject? icon) =>
        icon!.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == MapInteraction.IconImageName).GetComponent<Image>()!;

    /// <summary>
    /// Inactive parts are included because the stock bar and countdown are hidden at times, and the
    /// tests need to find them in that state too.
    /// </summary>
    private static SceneObject Part(SceneObject? icon, string name) =>
        icon!.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.SceneObject).Single(o => o.Name == name);

    [Fact]
    public void Every_tagged_ground_has_an_icon_on_the_chart_and_the_minimap_and_only_they_are_saved()
    {
        using var rig = new GameSceneRig();
        var tagged = FishingGrounds.All.Where(g => g.Tag != null).Select(g => g.Name).ToList();

        // Compares the sequences, so the order must match as well as the names. The saved list is
        // read back by position and depends on it.
        Assert.Equal(tagged, Map.ObjectToShow.Where(e => e.FishzoneScript != null).Select(e => e.gameObject!.Name));
        Assert.All(Map.ObjectToShow, e =>
        {
            Assert.True(e.Icon!.Transform.IsChildOf(Map.MapCanvas!));
            Assert.True(e.MinimapIcon!.Transform.IsChildOf(Map.MinimapCanvas!));
            Assert.Equal(ChartPictures.ZoneBadge(FishingGrounds.All.First(g => g.Name == e.gameObject!.Name).Tag!), Picture(e.Icon).Picture);
        });
        Assert.Equal(tagged.Count, Map.GetFishZoneData().ZoneList.Count);
        // Full grounds show no bar and no countdown.
        Assert.False(Part(Entry("YF").Icon, MapInteraction.StockBarName).ActiveSelf);
        Assert.False(Part(Entry("YF").Icon, MapInteraction.TimeLeftName).ActiveSelf);
    }

    [Fact]
    public void With_the_icons_switched_off_no_zone_is_shown_or_saved()
    {
        using var rig = new GameSceneRig();
        SimSetting.Instance!.EnableShowMajorFishLocationIcon = false;
        // The scene's own map built its icons before the setting was changed, so a second map is
        // initialized afterwards. It gets the same zones, which means an empty list can only come
        // from the setting.
        var map = rig.H.Scene.CreateObject("Second Chart").AddComponent<MapInteraction>();
        map.ListOfFishZones.AddRange(Map.ListOfFishZones);
        map.IconYellowfin = Map.IconYellowfin;
        map.Initialize(null);

        Assert.Empty(map.ObjectToShow);
        Assert.Empty(map.GetFishZoneData().ZoneList);
    }

    [Fact]
    public void A_fished_out_ground_fades_with_a_countdown_and_comes_back_full_when_it_has_refilled()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        var entry = Entry("SJ");
        var zone = entry.FishzoneScript!;
        zone.SetStock(zone.FullFishAmount * 0.4f);
        // Taking a little from a stock of 40% leaves the bar just under 0.4, which the upper bound
        // below allows for.
        zone.GetFish(1f);
        rig.H.Frame();
        Assert.True(Part(entry.Icon, MapInteraction.StockBarName).ActiveSelf);
        Assert.InRange(Part(entry.Icon, MapInteraction.StockFillName).GetComponent<Image>()!.FillAmount, 0.3f, 0.4f);

        while (!zone.IsRegenerating) zone.GetFish(1000f);
        rig.H.Frame();
        Assert.Equal(MapInteraction.FadedAlpha, Picture(entry.Icon).Color.A, 3);
        Assert.Equal(MapInteraction.FadedAlpha, Picture(entry.MinimapIcon).Color.A, 3);
        Assert.True(entry.TimeLeftText!.SceneObject.ActiveSelf);
        // The refill takes five hours, so the countdown reads 05:00:00 at first or 04:59:59 once a
        // moment has passed; the pattern accepts both.
        Assert.Matches(@"^0[45]:\d\d:\d\d$", entry.TimeLeftText.Content);
        Assert.Equal(MapInteraction.MiniTimeFontSize, entry.TimeLeftTextMini!.FontSize);

        // Ran out five hours less two seconds ago: it refills within the next few steps.
        zone.SetTimeLeftInMinutes(rig.H.Clock.Now - TimeSpan.FromMinutes(FishZone.RefillMinutes) + TimeSpan.FromSeconds(2));
        // Two seconds of the refill are left, and three are run to get past its end.
        rig.H.Seconds(3);

        Assert.False(zone.IsRegenerating);
        Assert.Equal(1f, Picture(entry.Icon).Color.A, 3);
        Assert.False(entry.TimeLeftText.SceneObject.ActiveSelf);
        Assert.False(entry.TimeLeftTextMini.SceneObject.ActiveSelf);
        Assert.Equal(1f, Part(entry.Icon, MapInteraction.StockFillName).GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void A_gear_marker_follows_its_buoy_on_both_maps_until_it_is_removed()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        var buoy = rig.H.Scene.CreateObject("Pelampung Tanda");
        buoy.Transform.Position = new Vector3(-1200, 0, -800);
        Map.AddSettingPoint(buoy.Transform);
        rig.H.Frame();
        var entry = Map.ObjectToShow.Single(e => e.gameObject == buoy);
        Assert.Equal(Map.WorldToMap(buoy.Transform.Position), entry.Icon!.GetComponent<ChartPlace>()!.Local);

        // Moving the buoy without telling the map shows that the marker's place is worked out
        // again from the object as frames run, not just once when it is added.
        buoy.Transform.Position = new Vector3(-1000, 0, -900);
        rig.H.Frame();
        Assert.Equal(Map.WorldToMap(buoy.Transform.Position), entry.Icon.GetComponent<ChartPlace>()!.Local);
        Assert.Equal(Map.WorldToMap(buoy.Transform.Position), entry.MinimapIcon!.GetComponent<ChartPlace>()!.Local);

        Map.RemoveSettingPoint(buoy.Transform);
        // Removing a point that is already gone must do no harm, so the call is made twice on
        // purpose.
        Map.RemoveSettingPoint(buoy.Transform);
        rig.H.Frame();
        Assert.DoesNotContain(Map.ObjectToShow, e => e.gameObject == buoy);
        // The entry held here still refers to its icons after they are destroyed, so they are
        // checked with Exists and not against null.
        Assert.False(SceneObject.Exists(entry.Icon));
        Assert.False(SceneObject.Exists(entry.MinimapIcon));
    }

    [Fact]
    public void A_saved_ground_list_restores_the_tagged_grounds_and_leaves_the_reefs_full()
    {
        using var rig = new GameSceneRig();
        // The list carries no names: the first entry belongs to the first shown ground, and so on.
        // Stocks of 10%, 20%, 30% and so on differ from ground to ground, so a shift by one place
        // would show up.
        var saved = new List<FishZoneData>();
        foreach (var (i, zone) in Map.ObjectToShow.Select((e, i) => (i, e.FishzoneScript!)))
            saved.Add(new FishZoneData { Stock = zone.FullFishAmount * (i + 1) / 10f });
        Map.Initialize(saved);

        // The map was already filled when the scene started, so loading must replace its entries;
        // adding to them would double the count.
        Assert.Equal(saved.Count, Map.ObjectToShow.Count);
        for (var i = 0; i < saved.Count; i++)
            Assert.Equal(saved[i].Stock, Map.ObjectToShow[i].FishzoneScript!.FishStock, 1);
        // Grounds without a tag are not in the saved list, so they must keep their full stock.
        var reef = rig.H.Scene.FindAll<FishZone>().First(z => FishingGrounds.All.First(g => g.Name == z.Name).Tag == null);
        Assert.Equal(reef.FullFishAmount, reef.FishStock, 1);
        Assert.False(rig.H.Capture.Contains("Saved fishing zones end before", LogLevel.Warning));
    }
}

/// <summary>Markers for the gear that reports no buoy of its own: fish aggregating devices and purse-seine sets.</summary>
public class GearOnChartTests
{
    [Fact]
    public void A_device_in_the_water_gets_a_marker_within_a_second_and_loses_it_when_taken_up()
    {
        using var rig = new GameSceneRig();
        var map = MapInteraction.Instance!;
        var device = rig.H.Scene.CreateObject("Rumpon Terapung");
        device.Transform.Position = new Vector3(-1500, 0, -900);
        // The component alone makes the device known to the map; nothing calls AddSettingPoint, as
        // is done for a buoy. The second run next gives the map time to notice it.
        device.AddComponent<SpawnedRumpon>();
        rig.H.Seconds(1);
        var entry = map.ObjectToShow.Single(e => e.gameObject == device);
        Assert.Equal(map.WorldToMap(device.Transform.Position), entry.Icon!.GetComponent<ChartPlace>()!.Local);

        rig.H.Scene.Destroy(device);
        rig.H.Seconds(1);
        Assert.DoesNotContain(map.ObjectToShow, e => e.gameObject == device);
        Assert.False(SceneObject.Exists(entry.Icon));
    }

    [Fact]
    public void A_device_put_out_of_play_loses_its_marker_and_gets_one_again_when_back()
    {
        using var rig = new GameSceneRig();
        var map = MapInteraction.Instance!;
        var device = rig.H.Scene.CreateObject("Rumpon Terapung");
        device.Transform.Position = new Vector3(-1500, 0, -900);
        device.AddComponent<SpawnedRumpon>();
        rig.H.Seconds(1);
        Assert.Single(map.ObjectToShow, e => e.gameObject == device);

        // The object still exists here, so its marker has to depend on the device being active and
        // not only on its being there.
        device.SetActive(false);
        rig.H.Seconds(1);
        Assert.DoesNotContain(map.ObjectToShow, e => e.gameObject == device);

        device.SetActive(true);
        rig.H.Seconds(1);
        // Single also rules out a duplicate, which would appear if the old entry had been kept
        // when the device returned.
        Assert.Single(map.ObjectToShow, e => e.gameObject == device);
    }
}
