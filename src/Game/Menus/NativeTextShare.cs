/*
 * ShareText starts a coroutine that waits half a second, composes the text and hands it to
 * Share.Send, with isProcessing and isFocus tracking when the share is over.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>Shares a download link with a short text through the share sheet (on the desktop: the clipboard).</summary>
public class NativeTextShare : Behaviour
{
    public bool isFocus = true;
    public bool isProcessing;

    protected override void OnApplicationFocus(bool focused) => isFocus = focused;

    public void ShareText()
    {
        if (!isProcessing) StartCoroutine(ShareRoutine());
    }

    public static string ComposeText() =>
        "Hey!! \nCome and show your driving skills!\n" + Application.productName + " by Velkaro Games\n " + MenuSettings.StorePage;

    private IEnumerator ShareRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        string text = ComposeText();
        isProcessing = true;
        Share.Send(new ShareIntent(ShareIntent.ACTION_SEND, "text/plain", "Heyy!!", text, "Share download link"));
        // Ends at once if the focus was not lost; otherwise isProcessing stays set, and ShareText
        // ignores presses, until OnApplicationFocus reports the focus back.
        yield return new WaitUntil(() => isFocus);
        isProcessing = false;
    }
}
