/*
 * Drives the save controller on a SaveRig through clearing, restarting, quitting, a settings file
 * path and a pause that comes too early. The preferences live on the host and outlast the scene,
 * so a second Run acts as the next start of the game. Results are read from the preference keys,
 * the captured log and the scene that is active afterwards.
 */
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence.Save;

public class SaveControlsTests
{
    [Fact]
    public void Clearing_the_save_forgets_the_document_but_keeps_the_backup_and_the_next_start_is_a_new_game()
    {
        var rig = new SaveRig().Run();
        rig.Wallet.AddGems(3);
        // The first pause stores a document and the second moves it to the backup, so both keys
        // are filled before the clear.
        rig.Pause();
        rig.Pause();

        rig.Saver.ClearSave();
        rig.Run();

        Assert.False(rig.Prefs.HasKey("SAVEDATA"));
        Assert.True(rig.Prefs.HasKey("SAVEDATA_BACKUP"));
        Assert.Equal(0, rig.Wallet.GetGems());
    }

    [Fact]
    public void Restart_goes_back_to_the_title_scene_and_quit_asks_the_application_to_close()
    {
        var rig = new SaveRig().Run();
        var saver = rig.Saver;

        saver.Quit();
        Assert.True(rig.Host.QuitRequested);

        saver.Restart();
        // A load requested while a scene is active takes effect at the end of a frame, so the new
        // scene can be seen only after this step.
        rig.Host.Frame(1f / 60f);
        // The rig's scene 0 stands in for the title: a fresh scene of build index 0 replaced the game.
        Assert.Equal(0, rig.Host.ActiveScene!.BuildIndex);
        Assert.NotSame(saver.Scene, rig.Host.ActiveScene);
    }

    [Fact]
    public void A_settings_file_path_that_exists_takes_the_resume_path_and_without_a_document_starts_a_new_game()
    {
        // GetTempFileName creates the file with nothing in it, so the path exists but yields no
        // document.
        var path = Path.GetTempFileName();
        try
        {
            var rig = new SaveRig { LoadFromFilePath = path }.Run();

            Assert.True(rig.Capture.Contains("Start loading data section", LogLevel.Info));
            Assert.True(rig.Capture.Contains("Somehow not GoogleAuthenticated", LogLevel.Info));
            Assert.Equal(("gt30", 0), rig.Yard.Spawned.Single());
            Assert.True(rig.Saver.LoadDataSuccess);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_settings_file_path_naming_no_file_is_a_plain_new_game()
    {
        var rig = new SaveRig { LoadFromFilePath = Path.Combine(Path.GetTempPath(), "lautmora-tidak-ada.json") }.Run();

        Assert.False(rig.Capture.Contains("Start loading data section"));
        Assert.True(rig.Saver.LoadDataSuccess);
    }

    [Fact]
    public void A_saving_before_the_game_is_set_up_is_refused()
    {
        var rig = new SaveRig();
        rig.Store(new SaveData { Money = 1d, Data = { SaveRig.StartingShip() } });
        var stored = rig.Prefs.GetString("SAVEDATA");
        // Loaded directly, because Run would also play the first frame.
        rig.Host.LoadScene(0);

        // Paused before the first frame: the controller has not started yet.
        rig.Pause();

        Assert.True(rig.Capture.Contains("Will not save data due to it's corrupted nature", LogLevel.Error));
        Assert.Equal(stored, rig.Prefs.GetString("SAVEDATA"));
    }
}
