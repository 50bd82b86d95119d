using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.Persistence.Save;

namespace Lautmora.Game.Tests.Content;

/// <summary>The title at every window size the game is checked at and both ends of the interface scale, its dialogs open over it.</summary>
public class TitleScaleTests
{
    public static TheoryData<float, float, float> Windows()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var (w, h) in new[] { (1280f, 720f), (1920f, 1080f), (2560f, 1440f), (1024f, 768f) })
            foreach (var s in new[] { 0.8f, 1f, 1.5f }) data.Add(w, h, s);
        return data;
    }

    /// <summary>What a player can have over the title: a device with a saved game, signed in to a cloud folder.</summary>
    public enum View { NewPlayer, Saved, NewGameQuestion, UpdateOffer, DamagedSave, CloudSlots }

    public static TheoryData<float, float, float, View> WindowsAndViews()
    {
        var data = new TheoryData<float, float, float, View>();
        foreach (var row in Windows())
            foreach (var v in Enum.GetValues<View>()) data.Add((float)row[0], (float)row[1], (float)row[2], v);
        return data;
    }

    private static Scene Title(float width, float height, float scale, bool saved)
    {
        var host = new GameHost(new EngineLog(), new EngineTime { WallClock = new ManualWallClock(new DateTime(2026, 6, 1, 8, 0, 0)) });
        GameScenes.Register(host);
        if (saved) host.Devices.Preferences.SetString(LoadSave.SaveKey, new SaveData { Money = 7_000_000d, Data = { SaveRig.StartingShip() } }.ToJson());
        host.Devices.Settings.Current.InterfaceScale = scale;
        host.Input.ScreenSize = new Vector2(width, height);
        host.LoadScene(GameScenes.Title);
        host.Frame(1f / 60f);
        // Signed in to a cloud folder: its button takes the top right corner.
        host.ActiveScene!.Find(PlatformTitle.PickerButtonName, includeInactive: true)!.SetActive(true);
        host.Frame(1f / 60f);
        return host.ActiveScene!;
    }

    private static void Open(Scene scene, View view)
    {
        var dialogs = scene.FindFirst<TitleRestoreDialog>()!.Dialogs!;
        switch (view)
        {
            case View.NewGameQuestion: scene.FindFirst<TitleStartChoice>()!.NewGame(); break;
            case View.UpdateOffer: dialogs.ShowDialog(CheckForUpdates.OfferText); break;
            case View.DamagedSave: dialogs.ShowDualChoiceDialog(SaveRecovery.Question, null); break;
            case View.CloudSlots:
                var slots = Enumerable.Range(1, CloudSlotPicker.MaxSlots)
                    .Select(i => new SaveMetadata($"Armada ke-{i}", false, TimeSpan.FromMinutes(95 * i), new DateTime(2026, 5, i, 9, 30, 0, DateTimeKind.Utc)))
                    .ToList();
                scene.FindFirst<CloudSlotPicker>(includeInactive: true)!.Show(slots, (_, _) => { });
                break;
        }
        scene.Frame(1f / 60f);
    }

    [Theory]
    [MemberData(nameof(WindowsAndViews))]
    public void Nothing_on_the_title_or_over_it_meets_or_leaves_the_window(float width, float height, float scale, View view)
    {
        var scene = Title(width, height, scale, saved: view is not View.NewPlayer);
        Open(scene, view);

        Assert.Empty(UiOverlaps.Find(scene));
        Assert.Empty(UiOverlaps.OutsideTheWindow(scene));
    }

    // The name's canvas follows the window's width and height half and half; the scale takes it as far
    // as leaves it 1100x620 units, and never below 100 %.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_corners_grow_with_the_name(float width, float height, float scale)
    {
        var scene = Title(width, height, scale, saved: true);

        var designed = MathF.Sqrt(width / 1280f * (height / 720f));
        var expected = scale <= 1f ? designed * scale : MathF.Max(designed, MathF.Min(designed * scale, MathF.Min(width / 1100f, height / 620f)));
        foreach (var name in new[] { TitleScale.CanvasName, PlatformTitle.CanvasName, SettingsEntry.TitleCanvasName })
            Assert.Equal(expected, scene.Find(name)!.GetComponent<Canvas>()!.ScaleFactor, 3);
        // The dialogs' windows shrink to fit, so their canvas takes the whole scale.
        var whole = MathF.Min(width / 1280f, height / 720f) * scale;
        foreach (var name in new[] { TitleRestoreDialog.CanvasName, TitleStartChoice.ConfirmCanvasName })
            Assert.Equal(whole, scene.Find(name)!.GetComponent<Canvas>()!.ScaleFactor, 3);
    }

    // A question on a modal shade: the corner buttons drawn over the shade could be pressed past it.
    [Theory]
    [InlineData(View.NewGameQuestion)]
    [InlineData(View.DamagedSave)]
    [InlineData(View.UpdateOffer)]
    [InlineData(View.CloudSlots)]
    public void A_question_over_the_title_covers_its_corner_buttons(View view)
    {
        var scene = Title(1280f, 720f, 1f, saved: true);
        Open(scene, view);

        foreach (var name in new[] { SettingsEntry.TitleButtonName, PlatformTitle.FacebookButtonName, PlatformTitle.TiktokButtonName })
        {
            var button = scene.Find(name)!;
            var hit = scene.Ui.Raycast(button.GetComponent<RectTransform>()!.ScreenRect.Center);
            Assert.False(hit == null || hit == button || hit.Transform.IsChildOf(button.Transform), $"{name} can be pressed through the question");
        }
    }
}
