/*
 * Teaches the controls by stopping game time until each one is used. ShowTutorial runs as a
 * coroutine through Step, BrakeStep and CameraStep, which put up their hints and wait in Freeze
 * for a flag on the bike camera. It closes with EndGuidedTutorial unless HideTutorial has already
 * cleaned up and set HiddenTurorial. The how-to-play panel is a separate pair of methods that
 * pauses and resumes the race.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Race;

/// <summary>Player guidance: hiding the tutorial, the how-to-play panel and the guided tutorial.</summary>
public partial class GameManager
{
    [NonSerialized] private readonly WaitForSeconds tutorialIntro = new(3f);

    public void HideTutorial()
    {
        Time.timeScale = 1f;
        tutorialOn = false;
        Destroy(skipTutorialButton);
        if (tutorialBackground) Destroy(tutorialBackground!.gameObject);
        HiddenTurorial = true;
        // Level -1 has no entry of its own, so Math.Max gives it the first mission's time instead
        // of an index below zero.
        TimerController.Agent?.InitiateCountDownTimer(MissionData.missionTimer[Math.Max(GameData.CurrentLevel, 0)]);
        ShowAllControls();
        foreach (var instruction in TutorialInstructions)
        {
            if (!instruction) break;
            Destroy(instruction);
        }
    }

    private void ShowAllControls()
    {
        foreach (var group in TutorialBtns) group?.SetActive(true);
    }

    /// <summary>
    /// Stops time and scoring together; HideTutorialPanel must follow to set both going again.
    /// </summary>
    public void ShowTutorialPanel()
    {
        Time.timeScale = 0f;
        if (buttonclick is not null) buttonclick.volume = GameData.GetSFXVolume();
        HUDManager.Agent!.canScore = false;
        TutorialPanel?.SetActive(true);
    }

    public void HideTutorialPanel()
    {
        Time.timeScale = 1f;
        HUDManager.Agent!.canScore = true;
        TutorialPanel?.SetActive(false);
    }

    /// <summary>Freezes the race at each control in turn until the player uses it.</summary>
    public IEnumerator ShowTutorial()
    {
        tutorialOn = true;
        // Every group goes dark except 7, which stays up throughout; the steps then bring the
        // others back one at a time.
        foreach (var group in TutorialBtns) group?.SetActive(false);
        TutorialBtns[7]?.SetActive(true);
        yield return tutorialIntro;
        var cam = bikeCamera!;
        yield return Step(4, 1, 2, () => cam.leftTurnCheck, 1f);
        yield return Step(5, 2, 1, () => cam.rightTurnCheck, 2f);
        yield return BrakeStep(cam);
        yield return Step(10, 0, 3, () => cam.nitroIsClicked, 5f);
        // Camera view 1 skips the punch lesson, so no freeze waits for it there.
        if (GameData.GetCameraView() != 1) yield return Step(0, 1, 2, () => cam.punchCheck, 1f);
        yield return Step(1, 1, 2, () => cam.kickCheck, 1f);
        // The two steps ask for a switch to 1 and then back to 0, so the lesson ends with Switch
        // at 0.
        yield return CameraStep(() => cam.Switch == 1, 1f);
        yield return CameraStep(() => cam.Switch == 0, 0.5f);
        TutorialBtns[7]?.SetActive(false);
        if (!HiddenTurorial) EndGuidedTutorial();
    }

    /// <summary>
    /// Step(4, 1, 2, ...) shows group 4, lights its children 1 and 2, and waits for the left turn.
    /// Only the hints go out afterwards; the group stays on. The hints are found by child position,
    /// so reordering a group's children changes what is lit.
    /// </summary>
    private IEnumerator Step(int element, int hint1, int hint2, Func<bool> done, float pause)
    {
        var group = TutorialBtns[element]!;
        group.SetActive(true);
        var first = group.transform.GetChild(hint1).gameObject;
        var second = group.transform.GetChild(hint2).gameObject;
        first.SetActive(true);
        second.SetActive(true);
        yield return Freeze(done);
        first.SetActive(false);
        second.SetActive(false);
        // Counts game time, which Freeze has just restarted, so the player rides freely before the
        // next stop.
        yield return new WaitForSeconds(pause);
    }

    /// <summary>
    /// Works as Step does, with one hint and a hand that is destroyed after use.
    /// </summary>
    private IEnumerator BrakeStep(BikeCamera cam)
    {
        var group = TutorialBtns[6]!;
        group.SetActive(true);
        var hint = group.transform.GetChild(1).gameObject;
        hint.SetActive(true);
        brakeHand?.SetActive(true);
        yield return Freeze(() => cam.brakeCheck);
        hint.SetActive(false);
        Destroy(brakeHand);
        yield return new WaitForSeconds(2f);
    }

    private IEnumerator CameraStep(Func<bool> done, float pause)
    {
        cameraShiftTutorialHand?.SetActive(true);
        yield return Freeze(done);
        cameraShiftTutorialHand?.SetActive(false);
        yield return new WaitForSeconds(pause);
    }

    /// <summary>Dims the screen and stops time until the player does what the step asks.</summary>
    private IEnumerator Freeze(Func<bool> done)
    {
        ShowDimmer(true);
        Time.timeScale = 0f;
        // The condition is checked frame by frame, so it can end while time stands still; a scaled
        // wait here would never finish.
        yield return new WaitUntil(done);
        Time.timeScale = 1f;
        ShowDimmer(false);
    }

    /// <summary>The dimmer is gone once the tutorial has been hidden.</summary>
    private void ShowDimmer(bool shown)
    {
        if (tutorialBackground) tutorialBackground!.gameObject.SetActive(shown);
    }

    private void EndGuidedTutorial()
    {
        Time.timeScale = 1f;
        Destroy(skipTutorialButton);
        if (tutorialBackground) Destroy(tutorialBackground!.gameObject);
        var timer = TimerController.Agent!;
        timer.canRunTimer = true;
        // Puts the full mission time back on the clock, so the lessons cost the player none of it.
        timer.mTimer = MissionData.missionTimer[Math.Max(GameData.CurrentLevel, 0)];
        ShowAllControls();
        foreach (var instruction in TutorialInstructions) Destroy(instruction);
    }
}
