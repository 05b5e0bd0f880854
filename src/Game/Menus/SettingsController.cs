using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The settings panel of the menu and of the pause screen: music and effects switches, the steering mode, the
/// chase camera's distance, wiping all progress, and the studio's pages.
/// </summary>
public class SettingsController : Behaviour
{
    public const float KnobOn = 44f;

    public RectTransform? Sound_ToggleButton;
    public GameObject? Sound_YellowBG;
    public Text? Sound_ToggleLabel;
    public RectTransform? Music_ToggleButton;
    public GameObject? Music_YellowBG;
    public Text? Music_ToggleLabel;
    public Dropdown? ControlDropDown;
    public AudioHandler? AudioHandler;

    /// <summary>The chase camera's pull-back; in a race it is the camera's own distance control.</summary>
    public Slider? CamDistance;

    protected override void Awake()
    {
        ControlDropDown!.value = GameData.GetMotorcycleControl();
        CamDistance?.SetValueWithoutNotify(GameData.GetCamDistance());
    }

    protected override void OnEnable() => ExitPopup.SetState(1);

    protected override void Start()
    {
        ShowSwitch(GameData.GetMusicVolume() == 1f, Music_YellowBG, Music_ToggleLabel, Music_ToggleButton);
        ShowSwitch(GameData.GetSFXVolume() == 1f, Sound_YellowBG, Sound_ToggleLabel, Sound_ToggleButton);
    }

    private static void ShowSwitch(bool on, GameObject? lit, Text? label, RectTransform? knob)
    {
        lit!.SetActive(on);
        label!.text = on ? "ON" : "OFF";
        knob!.anchoredPosition = new Vector2(on ? KnobOn : -KnobOn, knob.anchoredPosition.Y);
    }

    /// <summary>Flips the switch as its lit background shows it; returns the new volume.</summary>
    private static float Flip(GameObject? lit, Text? label, RectTransform? knob)
    {
        bool on = !lit!.activeSelf;
        ShowSwitch(on, lit, label, knob);
        return on ? 1f : 0f;
    }

    public void OnToggleMusicEffects()
    {
        GameData.SetMusicVolume(Flip(Music_YellowBG, Music_ToggleLabel, Music_ToggleButton));
        AudioHandler?.BGMToggler();
    }

    public void OnToggleSFXEffects()
    {
        GameData.SetSFXVolume(Flip(Sound_YellowBG, Sound_ToggleLabel, Sound_ToggleButton));
        AudioHandler?.AudioToggler();
    }

    public void OnControlChange()
    {
        int v = ControlDropDown!.value;
        if (v is < 0 or > 2) return;
        GameData.SetMotorcycleControl(v);
        HUDManager.Agent?.SetControlType(v);
        var bike = GameManager.Agent?.PlayerBike?.GetComponent<BikeControl>();
        if (bike is not null) bike.EnableButtons = v != 1;
    }

    public void OnCamDistanceChange()
    {
        if (CamDistance is not null) GameData.SetCamDistance(CamDistance.value);
    }

    /// <summary>
    /// The switches of this panel and the camera's choices are the player's settings, not progress: a reset of
    /// the progress keeps them, as it keeps the player's settings file.
    /// </summary>
    public static readonly string[] KeptOnReset = ["MusicVolume", "SFXVolume", "MotorcycleControl", "CamDistance", "CameraView"];

    public void OnResetGame()
    {
        var kept = new List<(string key, object value)>();
        foreach (var key in KeptOnReset)
            if (PlayerPrefs.Store.TryGet(key, out var value)) kept.Add((key, value));
        PlayerPrefs.DeleteAll();
        foreach (var (key, value) in kept) Restore(key, value);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    private static void Restore(string key, object value)
    {
        switch (value)
        {
            case int i: PlayerPrefs.SetInt(key, i); break;
            case float f: PlayerPrefs.SetFloat(key, f); break;
            case string s: PlayerPrefs.SetString(key, s); break;
        }
    }

    public void OnFacebook() => StartCoroutine(Open(MenuSettings.Facebook));
    public void OnInstagram() => StartCoroutine(Open(MenuSettings.Instagram));
    public void OnTwitter() => StartCoroutine(Open(MenuSettings.Twitter));
    public void OnLinkedIN() => StartCoroutine(Open(MenuSettings.LinkedIn));
    public void OnWebsite() => StartCoroutine(Open(MenuSettings.Website));
    public void OnYoutube() => StartCoroutine(Open(MenuSettings.YouTube));

    // Real time, so the links also work from a paused race.
    private static IEnumerator Open(string address)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        Application.OpenURL(address);
    }
}
