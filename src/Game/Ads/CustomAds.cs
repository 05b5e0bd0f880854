namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The studio's own full-screen promotions: panels built into the scene, the first shown at the start of a run
/// of the game (once, however often the menu opens again), with up to three link buttons and a close button that
/// removes the whole ad a moment later.
/// </summary>
public sealed class CustomAds : Behaviour
{
    public const float CloseDelay = 0.3f;

    public GameObject[] Customads = [];
    public string urlC1 = "";
    public string urlC2 = "";
    public string urlC3 = "";
    public string URL_C1_And = CrossPromotionSettings.current.customLinks[0];
    public string URL_C2_And = CrossPromotionSettings.current.customLinks[1];
    public string URL_C3_And = CrossPromotionSettings.current.customLinks[2];
    /// <summary>The links for the other mobile store; this build opens the ones above.</summary>
    public string URL_C1_ios = "";
    public string URL_C2_ios = "";
    public string URL_C3_ios = "";

    /// <summary>The run of the game the promotion was last shown in: it greets a launch, not every return to the menu.</summary>
    [ThreadStatic] private static EngineLoop? _shownInRun;

    // Each button opens its own link: the first, second and third of this platform's list.
    protected override void Start()
    {
        urlC1 = URL_C1_And;
        urlC2 = URL_C2_And;
        urlC3 = URL_C3_And;
        if (Customads.Length == 0 || _shownInRun == EngineLoop.Current) return;
        _shownInRun = EngineLoop.Current;
        Customads[0].SetActive(true);
        // It stands over the menu: the back key closes it before anything beneath.
        OverlayStack.Push(this, closeBtn);
    }

    protected override void OnDestroy() => OverlayStack.Remove(this);

    /// <summary>Opens the link of button 0, 1 or 2; any other value does nothing.</summary>
    public void _openUrl(int adVal)
    {
        string? url = adVal switch { 0 => urlC1, 1 => urlC2, 2 => urlC3, _ => null };
        if (url is not null) Application.OpenURL(url);
    }

    public void closeBtn()
    {
        OverlayStack.Remove(this);
        Destroy(gameObject, CloseDelay);
    }
}
