/*
 * Awake publishes the instance through Agent, and Start then uses the level held by GameData as
 * the index into the MissionData tables. Start writes to the HUD, the countdown and the
 * environment, so HUDManager and GameManager need their Agent set by then, and TimerController too
 * on levels above 0. SetSecondMission runs last and sets the one target that the level's mission
 * kind counts.
 */
using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>Turns the chosen level's row into a ready race: mission texts, targets, timer, finish and environment.</summary>
public class LevelManager : Behaviour
{
    [ThreadStatic] public static LevelManager? Agent;
    public int CurrentLevel;
    public GameObject? finishLine;
    public float TargetDistance;
    /// <summary>
    /// Stays -1 unless the level counts takedowns; RaceRules.CountReached reads -1 as not counted,
    /// so zero would not do as the default.
    /// </summary>
    public float TargetKnockouts = -1f;
    public float TargetEarlyTimer;
    public float TargetCloseCalls = -1f;
    public float TargetScore = -1f;

    /// <summary>Level 0 is a short first ride.</summary>
    public const float FirstLevelDistance = 0.5f;

    protected override void Awake() => Agent = this;

    protected override void Start()
    {
        CurrentLevel = GameData.CurrentLevel;
        int i = CurrentLevel;
        // An index outside the tables, such as the free ride's -1, leaves the targets at their
        // defaults and starts no countdown.
        if (i is < 0 or >= GameData.TableSize) return;
        var hud = HUDManager.Agent!;
        SetText(hud.Mission1Text, MissionData.mission1Summary[i]);
        SetText(hud.Mission2Text, MissionData.mission2Summary[i]);
        SetText(hud.Mission3Text, MissionData.mission3Summary[i]);
        TargetEarlyTimer = MissionData.missionEarlyTimer[i];
        if (i != 0) TimerController.Agent!.InitiateCountDownTimer(MissionData.missionTimer[i]);
        TargetDistance = i == 0 ? FirstLevelDistance : MissionData.missionKM[i];
        if (finishLine is not null) finishLine.transform.position += new Vector3(0f, 0f, TargetDistance * 1000f);
        GameManager.Agent!.SetEnvironment(MissionData.environment[i]);
        SetSecondMission(hud, i);
    }

    /// <summary>
    /// Sets one target field and leaves the other two at -1, so their counts cannot complete the
    /// mission.
    /// </summary>
    private void SetSecondMission(HUDManager hud, int i)
    {
        int target = MissionData.secondMissionTarget[i];
        string shown = target.ToString(CultureInfo.InvariantCulture);
        switch (MissionData.secondMissionKind[i])
        {
            case MissionKind.Score:
                TargetScore = target;
                SetText(hud.ScoreText, "0/");
                hud.TargetScoreText?.gameObject.SetActive(true);
                SetText(hud.TargetScoreText, shown);
                break;
            case MissionKind.CloseCalls:
                TargetCloseCalls = target;
                SetText(hud.CloseCallsText, "0 /");
                SetText(hud.TargetCloseCallsText, shown);
                break;
            case MissionKind.Takedowns:
                TargetKnockouts = target;
                SetText(hud.KnockoutText, "0 /");
                SetText(hud.TargetKnockoutText, shown);
                break;
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
