/*
 * Checks what a save writes and when, by pausing or quitting a running SaveRig and reading the
 * document back from the preferences. One part follows the newest document and its backup over two
 * saves, another compares the document with the live ship, clock and zones. The last tests cover
 * the cloud slot, both absent and present; the nested CloudCopy records the texts it is handed.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

public class SaveGameTests
{
    public static TheoryData<string> Triggers => new() { "pause", "quit" };

    private static void Trigger(SaveRig rig, string trigger)
    {
        if (trigger == "pause") rig.Pause();
        else rig.Quit();
    }

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Pausing_or_quitting_stores_the_document_and_keeps_the_one_it_replaces_as_the_backup(string trigger)
    {
        var rig = new SaveRig().Run();

        Trigger(rig, trigger);

        var first = rig.Prefs.GetString("SAVEDATA");
        Assert.Equal(20_000_000d, SaveData.FromJson(first)!.Money);
        Assert.False(rig.Prefs.HasKey("SAVEDATA_BACKUP")); // nothing was stored before

        // The wallet goes from 20,000,000 to 17,500,000, so the second document differs from the
        // first and a mix-up of the two keys would show.
        rig.Wallet.RemoveMoney("Solar", Expense.FUEL, 2_500_000d, 0);
        rig.Clock.Advance(TimeSpan.FromMinutes(10));
        Trigger(rig, trigger);

        Assert.Equal(17_500_000d, rig.Stored()!.Money);
        Assert.Equal(first, rig.Prefs.GetString("SAVEDATA_BACKUP"));
        Assert.Contains(rig.Capture.Entries, e => e.Message == "Saved" && e.Level == LogLevel.Info);
    }

    [Fact]
    public void Regaining_focus_writes_nothing()
    {
        var rig = new SaveRig().Run();

        // Called directly, because the rig's Pause sends true and then false, and the true half
        // would store a document.
        rig.Saver.OnApplicationPause(false);

        Assert.False(rig.Prefs.HasKey("SAVEDATA"));
    }

    [Fact]
    public void The_document_carries_the_ship_in_use_where_it_lies_with_its_live_stores()
    {
        var rig = new SaveRig().Run();
        rig.TimeScript.SetTime(14.25f);
        rig.Ship.Transform.SetPositionAndRotation(new Vector3(50f, 0.5f, -30f), MathEx.FromEuler(0f, 200f, 0f));
        // The starting ship is filled to 0.5 of 500 l. Burning 100 l leaves 150 l, which the
        // document holds as the fraction 150 / 500 = 0.3, not as litres.
        rig.Ship.UseFuel(100f); // 250 l of a 500 l tank
        rig.Ship.FishStorage!.Ice = 12f;

        rig.Pause();

        var saved = rig.Stored()!;
        Assert.Equal(new Vector3(50f, 0.5f, -30f), saved.Position);
        // Compared to three decimals, because the angle has gone through a rotation built from
        // Euler angles and back.
        Assert.Equal(200f, saved.Rotation, 3);
        Assert.Equal(14.25f, saved.Hour);
        Assert.Equal(0, saved.CurrentShip);
        Assert.Equal(SaveRig.Start, DateTime.Parse(saved.LastPlayed, Cultures.Device));
        var ship = Assert.Single(saved.Data);
        Assert.Equal(SaveRig.StartingName, ship.VesselName);
        Assert.Equal("gt30", ship.ShipFilename);
        Assert.Equal(150f / 500f, ship.Fuel, 5);
        Assert.Equal(12f, ship.Ice);
        Assert.Equal(300f, ship.Water);
        Assert.Equal(150f, ship.Food);
        Assert.Equal(3000f, ship.Storage);
        Assert.Equal(1800f, ship.Rpm);
        Assert.False(ship.LacksEssentials);
        Assert.Equal(2, SaveData.FromJson(rig.Prefs.GetString("SAVEDATA"))!.ReadFishStock().ZoneList.Count);
    }

    [Fact]
    public void Without_a_cloud_slot_the_error_is_logged_and_the_document_is_still_stored()
    {
        var rig = new SaveRig().Run();

        rig.Pause();

        Assert.True(rig.Capture.Contains("Cannot find GoogleSave on this scene", LogLevel.Error));
        Assert.NotNull(rig.Stored());
    }

    [Fact]
    public void A_cloud_slot_gets_the_same_text_at_every_save()
    {
        var rig = new SaveRig().Run();
        // Added after the first frame, so the slot has to be found without having been there at
        // the start.
        var cloud = rig.Saver.SceneObject.AddComponent<CloudCopy>();

        rig.Pause();
        rig.Pause();

        Assert.Equal(2, cloud.Texts.Count);
        Assert.Equal(rig.Prefs.GetString("SAVEDATA"), cloud.Texts[^1]);
    }

    private sealed class CloudCopy : Component, ICloudSaveSlot
    {
        public List<string> Texts { get; } = new();
        public void SaveGame(string text) => Texts.Add(text);
    }
}
