namespace ThrottleBrawl.Engine;

/// <summary>
/// A full-screen ad on screen. Its clock runs on unscaled frame time, so it counts down while the game is paused.
/// A rewarded video finishes as watched when its countdown ends and can be closed before that without a reward;
/// an interstitial or app-open ad can be skipped once its wait is over (or skips itself under auto-close).
/// The game underneath holds still while the ad is up, as a phone's game does behind a full-screen ad: time scale 0
/// and audio paused, both given back when the ad goes. The overlay removes itself and reports once through its
/// finish callback, on the main thread. It stands on the <see cref="OverlayStack"/>: the back key closes it when
/// its close control would.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    [ThreadStatic] private static int _open;

    public AdOverlayKind kind;
    public float remaining;
    public bool autoClose;
    public Text? countdownText;
    public Image? progressBar;
    public Button? closeButton;
    public Text? closeLabel;
    [NonSerialized] private Action<bool>? _finished;
    private float _length;
    private float _heldTimeScale;
    private bool _heldAudioPause;

    /// <summary>True while any full-screen ad is up.</summary>
    public static bool showing => _open > 0;

    /// <summary>The full-screen ads up now, newest last.</summary>
    [ThreadStatic] private static List<AdOverlay>? _live;
    public static List<AdOverlay> Live => _live ??= new List<AdOverlay>();

    static AdOverlay() => EngineLoop.ResetHooks += static () =>
    {
        _open = 0;
        Live.Clear();
    };

    /// <summary>Builds and shows a full-screen ad; <paramref name="finished"/> gets true when it was watched to the end.</summary>
    public static AdOverlay Open(AdOverlayKind kind, AdPromotion promotion, LocalAdsSettings settings, Action<bool> finished)
    {
        var overlay = AdOverlayBuilder.FullScreen(kind, promotion);
        overlay._finished = finished;
        overlay._length = overlay.remaining = kind == AdOverlayKind.Rewarded ? settings.rewardedSeconds : settings.skipAfterSeconds;
        overlay.autoClose = settings.autoClose;
        overlay.closeButton!.onClick.AddListener(overlay.Close);
        overlay.Refresh();
        overlay.HoldGame();
        OverlayStack.Push(overlay, overlay.Close);
        _open++;
        Live.Add(overlay);
        return overlay;
    }

    /// <summary>The close control: ends a rewarded video without its reward, or skips a skippable ad.</summary>
    public void Close()
    {
        if (kind == AdOverlayKind.Rewarded || remaining <= 0f) Finish(false);
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining = Math.Max(0f, remaining - Time.unscaledDeltaTime);
        Refresh();
        if (remaining > 0f) return;
        if (kind == AdOverlayKind.Rewarded) Finish(true);
        else if (autoClose) Finish(false);
    }

    private void HoldGame()
    {
        _heldTimeScale = Time.timeScale;
        _heldAudioPause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    private void Refresh()
    {
        int seconds = (int)MathF.Ceiling(remaining);
        bool rewarded = kind == AdOverlayKind.Rewarded;
        countdownText!.text = rewarded ? $"Reward in {seconds} s" : remaining > 0f ? $"You can skip in {seconds} s" : "";
        closeLabel!.text = rewarded || remaining <= 0f ? "Close" : $"{seconds}";
        closeButton!.interactable = rewarded || remaining <= 0f;
        progressBar!.fillAmount = _length > 0f ? 1f - remaining / _length : 1f;
    }

    private void Finish(bool watched)
    {
        if (_finished is null) return;
        var finished = _finished;
        _finished = null;
        _open--;
        Live.Remove(this);
        OverlayStack.Remove(this);
        Destroy(gameObject);
        Time.timeScale = _heldTimeScale;
        AudioListener.pause = _heldAudioPause;
        finished(watched);
    }
}
