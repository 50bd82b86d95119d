/*
 * Plays whole games without a display to show that progress travels through a cloud folder. One
 * game is played, changed and closed so that it commits to the slot, and a second game with empty
 * preferences then loads the title, reads the slot and resumes. The other tests change the folder
 * through its settings row, on the title and during a game. The tests drive GuidedGame, which
 * holds host, scene and player, and a save is forced with NotifyQuit.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.World;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Platform;

/// <summary>
/// The cloud folder end to end, headless: a game played and closed with a cloud folder chosen,
/// then a second device (a clean data folder) pointed at the same folder, through the title into
/// the same progress.
/// </summary>
public sealed class CloudResumeWalkTests : IDisposable
{
    /// <summary>
    /// The only thing the two games share, so whatever the second one knows of the first has come
    /// through here.
    /// </summary>
    private readonly string _cloud = Directory.CreateTempSubdirectory("lautmora-cloudwalk-").FullName;

    [Fact]
    public void A_game_committed_to_the_cloud_folder_resumes_on_a_clean_data_folder_pointed_at_it()
    {
        double money;
        float hour;
        Vector3 at;
        string shipName;
        // The block ends the first game before the second begins, as on two separate devices.
        using (var first = new GuidedGame())
        {
            // The folder has to be in the preferences before the title loads, because sign-in
            // happens there.
            first.Host.Devices.Preferences.SetString(PlatformChoices.CloudFolderKey, _cloud);
            first.FromTitle();
            first.Player.Seconds(1.1);
            first.Player.Click(TutorialScreens.SkipName);
            first.Player.Seconds(1);
            var wallet = first.Scene.FindFirst<Player>()!;
            // An unusual amount, so a match later cannot come from a new game's starting money.
            wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 12_345_678d, 0);
            first.Scene.FindFirst<TimeWeather>()!.SetTime(14.5f);
            // Out in open water off the home port, where the tutorial starts.
            first.Ship.Transform.Position = TutorialCourse.StartPosition + new Vector3(40f, 0f, -60f);
            first.Player.Seconds(2);
            // Read after the last frames and right before quitting, so the values are those the
            // save receives. The hour has moved on a little from 14.5 by then.
            money = wallet.GetMoney();
            hour = first.Scene.FindFirst<TimeWeather>()!.Hour;
            at = first.Ship.Transform.Position;
            shipName = first.Ship.VesselName;
            first.Host.NotifyQuit();
        }

        // Committed to the slot, with its play time beside it.
        var slot = SaveData.FromJson(File.ReadAllText(Path.Combine(_cloud, GoogleSave.SlotName)))!;
        Assert.Equal(money, slot.Money);
        Assert.True(File.Exists(Path.Combine(_cloud, GoogleSave.SlotName + FolderCloudService.MetaSuffix)));

        using var second = new GuidedGame();
        // This device has no save of its own, so the progress found below can only come from the
        // cloud folder.
        Assert.False(second.Host.Devices.Preferences.HasKey(LoadSave.SaveKey));
        second.Host.Devices.Preferences.SetString(PlatformChoices.CloudFolderKey, _cloud);
        // Loading the title is enough to fill the repository; the game itself has not started yet.
        second.Player.Load(GameScenes.Title);
        var repo = PlatformServices.For(second.Host).SaveRepository;
        Assert.NotNull(repo.Data);
        Assert.Equal(money, repo.Data!.Money);
        Assert.True(repo.IsGooglePlayAuthenticated);
        // The play button resumes that game, and says so.
        Assert.Equal(TitleStartChoice.ContinueCaption, second.Scene.Find(GameScenes.PlayButtonName)!.GetComponentInChildren<Text>()!.Content);

        second.Player.Click(GameScenes.PlayButtonName);
        second.Player.Seconds(2);
        Assert.True(second.Capture.Contains(LoadSave.ResumedMessage));
        // Resuming must not start the tutorial, which a new game would do.
        Assert.False(second.Tutorial.IsRunning);
        Assert.Equal(money, second.Scene.FindFirst<Player>()!.GetMoney());
        Assert.Equal(shipName, second.Ship.VesselName);
        // Two seconds on, at the day's 0.02 hours a second.
        Assert.InRange(second.Scene.FindFirst<TimeWeather>()!.Hour, hour, hour + 0.1f);
        // The ship may drift during the two seconds of play, so the position is compared on the
        // flat plane with some room.
        Assert.True(Vector2.Distance(Geometry2D.Flat(at), Geometry2D.Flat(second.Ship.Transform.Position)) < 10f,
            $"saved at {at}, resumed at {second.Ship.Transform.Position}");
        // The device's own save now holds the cloud's progress too.
        second.Host.NotifyQuit();
        Assert.Equal(money, SaveData.FromJson(second.Host.Devices.Preferences.GetString(LoadSave.SaveKey))!.Money);
    }

    /// <summary>
    /// Looks the button up again at each call, so the caption is the one shown at that moment.
    /// </summary>
    private static string PlayCaption(GuidedGame g) => g.Scene.Find(GameScenes.PlayButtonName)!.GetComponentInChildren<Text>()!.Content;

    /// <summary>
    /// Builds the rows over the host's own services, so Set has the same effect as the settings
    /// screen.
    /// </summary>
    private static SettingRow CloudRow(GuidedGame g) =>
        PlatformSettingsRows.Rows(PlatformServices.For(g.Host)).Single(r => r.Key == PlatformChoices.CloudFolderKey);

    [Fact]
    public void A_folder_chosen_on_the_title_is_read_at_once_and_choosing_none_takes_its_game_back()
    {
        // Only the slot is written, without metadata, and it must still be read.
        File.WriteAllText(Path.Combine(_cloud, GoogleSave.SlotName), new SaveData { Money = 3_000_000d }.ToJson());
        using var g = new GuidedGame();
        g.Player.Load(GameScenes.Title);
        Assert.Equal(TitleStartChoice.NewGameCaption, PlayCaption(g));
        var repo = PlatformServices.For(g.Host).SaveRepository;

        Assert.Null(CloudRow(g).Set(_cloud));
        // The new folder is picked up in the next frame, so repository and caption are checked
        // after one.
        g.Player.Frame();
        Assert.Equal(3_000_000d, repo.Data!.Money);
        Assert.Equal(TitleStartChoice.ContinueCaption, PlayCaption(g));
        Assert.True(g.Capture.Contains("Cloud folder changed; signing in again"));

        Assert.Null(CloudRow(g).Set(""));
        g.Player.Frame();
        // The data came from the folder, so it must go when the folder does. Otherwise the title
        // would still offer to continue that game.
        Assert.Null(repo.Data);
        Assert.False(repo.IsGooglePlayAuthenticated);
        Assert.Equal(TitleStartChoice.NewGameCaption, PlayCaption(g));
    }

    [Fact]
    public void A_folder_chosen_during_a_game_takes_that_games_next_save()
    {
        using var g = new GuidedGame();
        g.FromTitle();
        g.Player.Seconds(1.1);
        g.Player.Click(TutorialScreens.SkipName);
        var money = g.Scene.FindFirst<Player>()!.GetMoney();
        Assert.Null(CloudRow(g).Set(_cloud));
        // No frame runs between choosing the folder and quitting, so the save itself must find the
        // new folder and open its slot.
        g.Host.NotifyQuit();
        Assert.Equal(money, SaveData.FromJson(File.ReadAllText(Path.Combine(_cloud, GoogleSave.SlotName)))!.Money);
    }

    /// <summary>
    /// The games are disposed inside the tests, so only the shared folder remains to be removed
    /// here.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_cloud, recursive: true); } catch (IOException) { }
    }
}
