using System.Collections;

namespace ThrottleBrawl.Game.Race;

/// <summary>What the race shows along the road: the environment's look, the nitro bottles and the mission banner.</summary>
public partial class GameManager
{
    [NonSerialized] private readonly WaitForSeconds nitroPause = new(5f);
    [NonSerialized] private readonly WaitForSecondsRealtime bottleGap = new(0.15f);
    [NonSerialized] private readonly WaitForSecondsRealtime burstGap = new(5f);
    [NonSerialized] private readonly WaitForSeconds bannerTime = new(2f);

    /// <summary>Day and night sun colour and strength, with the ambient light that goes with each.</summary>
    public static readonly (Color sun, float intensity, Color ambient) DayLight = (new Color(1f, 0.96f, 0.88f), 1.1f, new Color(0.55f, 0.58f, 0.62f));
    public static readonly (Color sun, float intensity, Color ambient) NightLight = (new Color(0.45f, 0.52f, 0.8f), 0.35f, new Color(0.16f, 0.18f, 0.28f));

    /// <summary>Switches scenery, grading, sky, fog and lighting to the named environment.</summary>
    public void SetEnvironment(string str)
    {
        var (fog, city, profile, sky, night) = str switch
        {
            Environments.City => ("#C0C0C0", true, 0, 0, false),
            Environments.Winter => ("#CBEFFF", false, 1, 1, false),
            Environments.CityNight => ("#23325F", true, 2, 2, true),
            _ => ("#23325F", false, 3, 2, true),
        };
        color = HtmlColor.Parse(fog);
        mEnvironments[0].SetActive(city);
        mEnvironments[1].SetActive(!city);
        mSnowFall?.SetActive(!city);
        var volume = Camera.main?.gameObject.GetComponent<PostProcessVolume>();
        if (volume is not null) volume.profile = mProfiles[profile];
        RenderSettings.skybox = mSkybox[sky];
        RenderSettings.fogColor = color;
        SetLighting(night ? NightLight : DayLight);
        if (night) LightMapChanger.DayNightMode!.SetToNight();
        else LightMapChanger.DayNightMode!.SetToDay();
    }

    private void SetLighting((Color sun, float intensity, Color ambient) light)
    {
        RenderSettings.ambientLight = light.ambient;
        if (sun is null) return;
        sun.color = light.sun;
        sun.intensity = light.intensity;
    }

    /// <summary>Every few seconds a line of three bottles appears 75 units ahead of the bike, in one lane.</summary>
    public IEnumerator NitroBottleSpawner()
    {
        yield return nitroPause;
        while (true)
        {
            if (PlayerBike && PlayerBike!.GetComponent<PlayerCollisionDetector>() is { finished: true }) yield break;
            int offset = Random.Range(-2, 2);
            while (count < 3)
            {
                PlaceBottle(offset);
                count++;
                yield return bottleGap;
            }
            yield return burstGap;
            count = 0;
        }
    }

    private void PlaceBottle(int offset)
    {
        if (!PlayerBike || NitroBottle is null) return;
        var at = PlayerBike!.transform.position;
        Instantiate(NitroBottle, new Vector3(at.X + offset, at.Y + 0.5f, at.Z + 75f), NitroBottle.transform.rotation);
    }

    /// <summary>Announces the second mission once, for two seconds, soon after it is completed.</summary>
    public IEnumerator ShowMissionCompletePopup()
    {
        var label = ShowMissionComplete?.GetComponentInChildren<Text>(true);
        while (label is not null && label.text.Length == 0)
        {
            if (HUDManager.Agent && HUDManager.Agent!.isMission2Completed)
            {
                ShowMissionComplete!.SetActive(true);
                label.text = MissionData.mission2Summary[GameData.CurrentLevel] + " is Completed.";
                yield return bannerTime;
                ShowMissionComplete.SetActive(false);
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
