namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The title card's motion: the logo punches in and settles with a slow pulse, speed streaks sweep past,
/// and the bar under the logo fills over the splash's run.
/// </summary>
public sealed class SplashAnimation : Behaviour
{
    public RectTransform? logo;
    public RectTransform[] streaks = [];
    public Image? bar;
    public float duration = 3f;

    private float _elapsed;

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        float t = _elapsed;
        float punch = t < 0.35f ? Mathf.Lerp(1.6f, 0.95f, t / 0.35f) : t < 0.5f ? Mathf.Lerp(0.95f, 1f, (t - 0.35f) / 0.15f) : 1f;
        float pulse = 1f + 0.02f * MathF.Sin(t * 4f);
        logo!.transform.localScale = new Vector3(punch * pulse, punch * pulse, 1f);
        for (int i = 0; i < streaks.Length; i++)
        {
            // Each streak rushes right to left at its own pace and wraps round.
            float speed = 900f + 260f * i;
            float x = 900f - Mathf.Repeat(t * speed + i * 377f, 1800f);
            streaks[i].anchoredPosition = new Vector2(x, streaks[i].anchoredPosition.Y);
        }
        bar!.fillAmount = Mathf.Clamp01(t / duration);
    }
}
