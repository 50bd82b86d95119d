/*
 * Runs the first voyage as a chain of callbacks: each lesson shows its arrow, dialog or checkpoint
 * and hands over the next lesson as what runs on the ring, the OK or the fishing button.
 * StartTutorial launches the Opening routine, which clears the screen, moves the ship and leads to
 * FirstLesson; after the eighth lesson NextCheckpoint walks the remaining rings to EndTutorial.
 * SkipTutorial leaves the chain early, and both endings share Finish. The lesson methods return at
 * once when _running is false, so a callback arriving after the end does nothing. At most one ring
 * is tracked, in _currentCheckpoint.
 */
using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Guidance;

// The eight lessons of the first voyage, the checkpoint row into port, the end and the skip.
public sealed partial class Tutorial
{
    public const string AheadText = "Tap tombol atas untuk buat kapal maju menuju ke checkpoint berikutnya";
    public const string AsternText = "Untuk mundur, tap tombol bawah sampai berubah jadi MUNDUR PENUH. Coba manuver kapal ke checkpoint berikutnya. Untuk memutar kamera coba slide layar.";
    public const string FuelText = "Jumlah solar kapal yang tersedia ada di sisi kiri atas. Jangan lupa isi solar agar kapal dapat tetap bergerak";
    public const string RudderText = "Kendali kapal ada di sisi kanan bawah. Coba manuver kapal ke checkpoint berikutnya";
    public const string SetText = "Untuk melempar umpan / setting, tap logo ikan di tombol kiri bawah";
    public const string BiteText = "Ikan telah menggigit umpan kita! tombol logo ikan akan berubah. Tap tombol tersebut untuk haul ikan ke kapal";
    public const string CatchText = "Kita berhasil mendapatkan ikan! Jumlah ikan dan kapasitasnya yang didapat dapat dilihat di bar di kiri atas.Apabila sudah penuh maka perlu mengupgrade kapal untuk meningkatkan kapasitas";
    public const string ToPortText = "Sekarang kita pergi ke pelabuhan perikanan untuk menjual ikan";
    public const string ClosingText = "Tutorial dasar sudah selesai! Cobalah mendapatkan uang senilai 1 Miliar dari menangkap ikan. Anda bisa mengupgrade kapal dan mendapatkan ikan yang berharga tinggi untuk mencapai tujuan itu. Petunjuk lainnya mengenai fitur terkadang akan muncul sesuai kondisi. Selamat bermain!";

    public const float BiteSeconds = 5f;
    public const string CheckpointLabel = "CHECKPOINT";
    public const float CheckpointLabelHeight = 12f;

    /// <summary>The dialogs of the lessons: a skip closes one of these, never a message of the game's own.</summary>
    private static readonly HashSet<string> LessonDialogs = new() { WelcomeText, FuelText, RudderText, SetText, BiteText, CatchText, ToPortText };

    /// <summary>Starts the opening sequence of a guided new game.</summary>
    public void StartTutorial()
    {
        if (!Guided)
        {
            Log.Info("Tutorial not run: the game scene was not entered from the title");
            return;
        }
        // A second call while the lessons run would start another Opening and record the ship's
        // moved position as its quay pose.
        if (_running) return;
        _running = true;
        Log.Info("Tutorial started");
        // Kept so that Finish can stop the opening during its first second, before it hides
        // controls or moves the ship.
        _opening = StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(0.5f);
        foreach (var group in UiToHide) TurnOn(group, false);
        foreach (var group in LessonGroups) TurnOn(group, false);
        yield return Wait.Seconds(0.5f);
        // No wait follows, so the rest runs in one go. Cleared here so that Finish, which the
        // calls below can reach, does not stop the routine it is running in.
        _opening = null;

        TurnOn(TopAutoSail, false);
        if (BuyGemButton != null) BuyGemButton.Interactable = false;
        if (SceneObject.Exists(StatusPanel))
        {
            // Read before the panel is moved to last place; Finish puts this index back, and takes
            // -1 to mean the panel was never moved.
            _initStatSiblingIndex = StatusPanel.Transform.GetSiblingIndex();
            StatusPanel.Transform.SetAsLastSibling();
        }
        var ship = PlayerShip;
        if (ship != null && TutorialStartPosition != null)
        {
            // Must be taken before PlaceAtRest moves the ship; BackToTheQuay returns a skipping
            // player to this pose.
            _quayPose = (ship.Transform.Position, ship.Transform.Rotation);
            PlaceAtRest(ship, TutorialStartPosition.Position, TutorialStartPosition.Rotation);
        }
        if (ship != null)
        {
            // The camera sweep follows this marker and ends at once without it, so it has to exist
            // before FirstLesson places a ring. It stays inactive between sweeps.
            _target = Scene.CreateObject("TutorialLookAt", ship.Transform);
            _target.Transform.LocalPosition = Vector3.Zero;
            _target.SetActive(false);
        }
        SkipButton?.SetActive(true);
        ShowDialog(WelcomeText, FirstLesson);
    }

    /// <summary>
    /// Opening turns these off, the lessons bring them back one by one, and Finish turns on the
    /// whole set, including those no lesson reached. Entries may be null; TurnOn ignores them.
    /// </summary>
    private IEnumerable<ControlGroup?> LessonGroups => new[] { EngineOrder, FuelLevel, Rudder, Set, StorageLevel };

    /// <summary>
    /// Looked up on each read, so a change of the connector's ship is picked up. The Ship property
    /// is the fallback when the connector has no living ship.
    /// </summary>
    internal Vessel.Ship? PlayerShip => Connector != null && Component.Exists(Connector.Ship) ? Connector.Ship : Component.Exists(Ship) ? Ship : null;

    /// <summary>
    /// Pressing the button only clears the arrow and the instruction; reaching the ring is what
    /// moves the lesson on.
    /// </summary>
    public void FirstLesson()
    {
        if (!_running) return;
        TurnOn(EngineOrder, true);
        ShowArrow(0, true);
        ShowDialogNoButton(AheadText);
        OnNextPress(AheadButton, () =>
        {
            ShowArrow(0, false);
            HideDialogNoButton();
        });
        // Comes last because a missing checkpoint ends the tutorial inside this call, and Finish
        // then clears the arrow and box shown above.
        PlaceCheckpoint(0, sweep: true, SecondLesson);
    }

    public void SecondLesson()
    {
        if (!_running) return;
        ShowArrow(0, false);
        SetIdle();
        // PlaceCheckpoint overwrites the tracked ring without destroying it, so the old one has to
        // go first.
        RemoveCheckpoint();
        ShowArrow(1, true);
        ShowDialogNoButton(AsternText);
        OnNextPress(AsternButton, () =>
        {
            ShowArrow(1, false);
            HideDialogNoButton();
        });
        PlaceCheckpoint(1, sweep: true, ThirdLesson);
    }

    public void ThirdLesson()
    {
        if (!_running) return;
        ShowArrow(1, false);
        // An instruction never outlives its lesson, also when its button was never pressed.
        HideDialogNoButton();
        SetIdle();
        RemoveCheckpoint();
        TurnOn(FuelLevel, true);
        ShowArrow(7, true);
        ShowDialog(FuelText, FourthLesson);
    }

    public void FourthLesson()
    {
        if (!_running) return;
        ShowArrow(7, false);
        SetIdle();
        TurnOn(Rudder, true);
        ShowArrow(6, true);
        // OK only hides the arrow. The lesson moves on by the two rings: number 2 places number 3,
        // and number 3 starts FifthLesson.
        ShowDialog(RudderText, () => ShowArrow(6, false));
        PlaceCheckpoint(2, sweep: true, () =>
        {
            RemoveCheckpoint();
            PlaceCheckpoint(3, sweep: false, FifthLesson);
        });
    }

    public void FifthLesson()
    {
        if (!_running) return;
        SetIdle();
        RemoveCheckpoint();
        // Done before the button is listened to, so the hand line is already in use when the
        // player presses it.
        GiveHandLine();
        TurnOn(Set, true);
        ShowArrow(2, true);
        ShowDialog(SetText, () => GuideBoxFishingTool?.SetActive(true));
        ListenToFishingButton(SixthLesson);
    }

    public void SixthLesson()
    {
        if (!_running) return;
        ShowArrow(2, false);
        GuideBoxFishingTool?.SetActive(false);
        SetIdle();
        StopListeningToFishingButton();
        // The bite comes from a timer, not from the fishing itself. The routine is kept so that a
        // skip during the wait can stop it.
        _biteWait = StartRoutine(AfterBite());
    }

    private IEnumerator AfterBite()
    {
        yield return Wait.Seconds(BiteSeconds);
        _biteWait = null;
        if (!_running) yield break;
        ShowArrow(2, true);
        ShowDialog(BiteText, null);
        // The same button now stands for hauling, so its next press leads to SeventhLesson instead
        // of SixthLesson.
        ListenToFishingButton(SeventhLesson);
    }

    public void SeventhLesson()
    {
        if (!_running) return;
        ShowArrow(2, false);
        StopListeningToFishingButton();
        TurnOn(StorageLevel, true);
        ShowArrow(8, true);
        ShowDialog(CatchText, EightLesson);
    }

    public void EightLesson()
    {
        if (!_running) return;
        ShowArrow(8, false);
        ShowDialog(ToPortText, null);
        PlaceCheckpoint(4, sweep: true, () => NextCheckpoint(4));
    }

    /// <summary>The row into port: the ship reached checkpoint <paramref name="index"/> (4 or later).</summary>
    public void NextCheckpoint(int index)
    {
        if (!_running) return;
        RemoveCheckpoint();
        // With seven checkpoints, numbered 0 to 6, reaching 4 places 5, reaching 5 places 6, and
        // reaching 6 ends the lessons. With five, reaching 4 ends them at once.
        if (index >= TutorialCheckpoints.Count - 1)
        {
            EndTutorial();
            return;
        }
        PlaceCheckpoint(index + 1, sweep: false, () => NextCheckpoint(index + 1));
    }

    public void EndTutorial()
    {
        if (!_running) return;
        SetIdle();
        // LessonGroups does not hold this group, so both the end and the skip turn it on
        // themselves.
        TurnOn(TopAutoSail, true);
        ShowDialog(ClosingText, null);
        Finish();
        Log.Info("Tutorial finished");
    }

    /// <summary>"Lewati tutorial": ends the lessons where they stand, with every control back, and saves.</summary>
    public void SkipTutorial()
    {
        if (!_running) return;
        Log.Info("Tutorial skipped by the player");
        CloseLessonDialog();
        TurnOn(TopAutoSail, true);
        BackToTheQuay();
        // Skipping is a player who knows the game: the port's highlights are not forced on them either.
        _tutorialStat.HasVisitedPort = true;
        Finish();
        // Saved last, once both hint flags are set and the ship is back at the quay.
        Scene.FindFirst<LoadSave>()?.SaveGame();
    }

    // A player who skips starts where a game without the lessons starts: off the home quay, engine
    // at rest, rather than out on the lessons' course with no lesson to follow.
    private void BackToTheQuay()
    {
        var ship = PlayerShip;
        // There is no pose if the skip came before Opening moved the ship, and a ship already in
        // port stays where she lies.
        if (ship == null || _quayPose is not { } pose || ship.IsOnPort) return;
        SetIdle();
        PlaceAtRest(ship, pose.Position, pose.Rotation);
    }

    // Put down where the lessons want her, still, with the camera there at once rather than gliding after.
    private void PlaceAtRest(Vessel.Ship ship, Vector3 position, Quaternion rotation)
    {
        ship.Transform.SetPositionAndRotation(position, rotation);
        if (ship.ShipRbd != null)
        {
            // Moving the transform does not take away the body's speed; without this she would
            // drift off from her new place.
            ship.ShipRbd.Velocity = Vector3.Zero;
            ship.ShipRbd.AngularVelocity = Vector3.Zero;
        }
        Rig?.SnapToTargets();
    }

    // What the end and the skip share: every control back, nothing of the lessons left in the scene.
    private void Finish()
    {
        // Cleared first, so that a lesson callback set off during the clean-up returns without
        // starting anything.
        _running = false;
        _tutorialStat.HasDoneTutorial = true;
        if (_opening != null) { StopRoutine(_opening); _opening = null; }
        if (_biteWait != null) { StopRoutine(_biteWait); _biteWait = null; }
        // Has to run before the marker is destroyed below: it points the rig back at the ship and
        // returns the camera input to the player.
        CameraSweep.Stop();
        StopListeningToFishingButton();
        RemoveCheckpoint();
        HideDialogNoButton();
        GuideBoxFishingTool?.SetActive(false);
        for (var i = 0; i < TutorialArrow.Count; i++) ShowArrow(i, false);
        if (BuyGemButton != null) BuyGemButton.Interactable = true;
        foreach (var group in UiToHide) TurnOn(group, true);
        foreach (var group in LessonGroups) TurnOn(group, true);
        if (SceneObject.Exists(StatusPanel) && _initStatSiblingIndex >= 0) StatusPanel.Transform.SetSiblingIndex(_initStatSiblingIndex);
        if (SceneObject.Exists(_target)) Scene.Destroy(_target);
        _target = null;
        SkipButton?.SetActive(false);
        ShowFirstGoal();
    }

    private void CloseLessonDialog()
    {
        if (Dialog?.DialogBox is not { } box || !box.ActiveSelf) return;
        // A lesson dialog is recognised by the text on show, so a new lesson text passed to
        // ShowDialog must also be added to LessonDialogs or a skip leaves it open.
        if (Dialog.DialogText == null || !LessonDialogs.Contains(Dialog.DialogText.Content)) return;
        // OK advances the manager's queue and lets go of the lesson's callback, which finds the lessons over.
        Dialog.OKButton?.OnClick.Invoke();
    }

    private void GiveHandLine()
    {
        var ship = PlayerShip;
        if (ship == null) return;
        // Takes the last hand line on board if there are several; -1 means there is none and one
        // has to be added.
        var index = ship.FishingToolOnBoard.FindLastIndex(t => t.Type == FishingToolType.HANDLINE);
        if (index < 0)
        {
            var line = ship.SceneObject.AddComponent<HandLine>();
            ship.StoreNewFishingTool(line);
            index = ship.FishingToolOnBoard.IndexOf(line);
        }
        // The index is still -1 if the ship did not take the new line, and then nothing is
        // switched. A line already in use is left alone.
        if (index >= 0 && ship.GetEquippedToolIndex() != index) ship.SwitchFishingTool(index, null);
    }

    // ------------------------------------------------------------ checkpoints

    private void PlaceCheckpoint(int k, bool sweep, Action onReached)
    {
        // Asking for number 4 when only 0 to 3 exist ends the tutorial normally, so the player
        // gets the controls back.
        if (k < 0 || k >= TutorialCheckpoints.Count)
        {
            Log.Error($"Tutorial has no checkpoint {k}; the lessons end here");
            EndTutorial();
            return;
        }
        var obj = Scene.Instantiate(CheckpointTemplate, TutorialCheckpoints[k], Quaternion.Identity);
        var checkpoint = obj?.GetComponent<Vessel.Checkpoint>();
        if (checkpoint == null)
        {
            Log.Error($"Tutorial could not place checkpoint {k} from template '{CheckpointTemplate}'");
            if (obj != null) Scene.Destroy(obj);
            return;
        }
        obj!.Name = $"Checkpoint {k}";
        // A name over the ring, so a helmsman who sailed past it finds it again once the sweep is over.
        var labelPoint = Scene.CreateObject("Checkpoint Label Point", obj.Transform);
        labelPoint.Transform.LocalPosition = new Vector3(0f, CheckpointLabelHeight, 0f);
        FloatingTextManager.InstantiateText(labelPoint, CheckpointLabel, out _);
        var reached = false;
        checkpoint.Set(() =>
        {
            // Each ring counts once, and only while it is the tracked one; a ring that was removed
            // or replaced can no longer advance the lessons.
            if (reached || !ReferenceEquals(_currentCheckpoint, checkpoint)) return;
            reached = true;
            Log.Info($"Tutorial checkpoint {k} reached");
            onReached();
        });
        _currentCheckpoint = checkpoint;
        if (sweep) CameraSweep.SetCameraTrack(checkpoint.Transform);
    }

    private void RemoveCheckpoint()
    {
        if (_currentCheckpoint != null && SceneObject.Exists(_currentCheckpoint.SceneObject)) Scene.Destroy(_currentCheckpoint.SceneObject);
        // Cleared even when the object is already gone, which also makes the old ring's callback
        // ineffective.
        _currentCheckpoint = null;
    }

    // ------------------------------------------------------------ first goal

    private void ShowFirstGoal()
    {
        if (FirstGoal == null) return;
        FirstGoal.SetActive(true);
        Log.Info($"First goal shown: {FirstGoalText}");
    }

    /// <summary>The first sale: the goal line has done its work.</summary>
    public void OnFishSold()
    {
        // Later sales find the line hidden and stop here, as do sales made before Finish has shown
        // it.
        if (FirstGoal == null || !FirstGoal.ActiveSelf) return;
        FirstGoal.SetActive(false);
        Log.Info("First goal reached: the first catch is sold");
    }
}
