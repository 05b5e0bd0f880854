/*
 * Notices reach Enqueue from the posted event or, on enabling, from those still pending, and one
 * coroutine at a time empties the queue into the banner.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>Shows the desktop services' notices one after another in a small banner for a few seconds each.</summary>
public class NoticeToast : Behaviour
{
    public const float ShowSeconds = 3f;

    public GameObject? banner;
    public Text? label;

    [NonSerialized] private readonly Queue<string> _queue = new();
    [NonSerialized] private bool _showing;

    protected override void OnEnable()
    {
        Notices.posted += Enqueue;
        foreach (var waiting in Notices.TakePending()) Enqueue(waiting);
    }

    protected override void OnDisable() => Notices.posted -= Enqueue;

    private void Enqueue(string message)
    {
        _queue.Enqueue(message);
        if (!_showing) StartCoroutine(ShowAll());
    }

    private IEnumerator ShowAll()
    {
        _showing = true;
        // The count is read again after each wait, so a notice posted while the banner is up joins
        // this run; three queued notices take about 9 seconds in real time, whatever the time
        // scale.
        while (_queue.Count > 0)
        {
            label!.text = _queue.Dequeue();
            banner!.SetActive(true);
            yield return new WaitForSecondsRealtime(ShowSeconds);
        }
        banner!.SetActive(false);
        _showing = false;
    }
}
