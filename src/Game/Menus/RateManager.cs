/*
 * A tap on a star stores the count and unlocks the submit button, and OnRateSubmit then picks the
 * store page or the thank-you page by that count. Both ways end in a coroutine that waits briefly
 * and switches this object off, so the popup must be enabled again to be shown again.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>The rate-us popup: four or five stars open the store page, fewer show a thank-you page.</summary>
public class RateManager : Behaviour
{
    // Both titles name this game; the later one asks for the stars on a line of its own.
    public const string LaterTitle = "If you are enjoying " + Application.productName + ",\nPlease rate us 5 stars!";
    public const string FirstTitle = "If you are enjoying " + Application.productName;

    public GameObject? RatePopup;
    public GameObject? FakeSubmissionPopup;
    public Button? RateButton;
    public GameObject[] mRateStars = [];
    public int RateCount = 5;
    public Text? rateTitleText;

    protected override void Awake() => RateButton!.interactable = false;

    protected override void OnEnable()
    {
        ExitPopup.SetState(1);
        rateTitleText!.text = LaterTitle;
    }

    /// <summary>
    /// Start runs once, after the first OnEnable, so it overwrites LaterTitle on the first opening
    /// only; later openings keep the title that OnEnable sets.
    /// </summary>
    protected override void Start() => rateTitleText!.text = FirstTitle;

    public void OnRateStarTap(int mCount)
    {
        RateCount = mCount;
        // Lights the stars up to the one tapped: a count of 3 turns on indices 0 to 2 and turns
        // off the rest.
        for (int i = 0; i < mRateStars.Length; i++) mRateStars[i].SetActive(i < mCount);
        RateButton!.interactable = true;
    }

    public void OnRateSubmit()
    {
        if (RateCount > 3)
        {
            OnRateGame();
        }
        else
        {
            RatePopup!.SetActive(false);
            FakeSubmissionPopup!.SetActive(true);
        }
        GameData.SetPopUpStatus(1);
    }

    public void OnRateGame() => StartCoroutine(OpenStore());

    private IEnumerator OpenStore()
    {
        yield return new WaitForSeconds(0.5f);
        Application.OpenURL(MenuSettings.StorePage);
        gameObject.SetActive(false);
    }

    public void OnFakeReviewSubmission() => StartCoroutine(CloseThanks());

    private IEnumerator CloseThanks()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        FakeSubmissionPopup!.SetActive(false);
        // Brings the rating page back before the object goes off, so the next opening starts there
        // and not on an empty popup.
        RatePopup!.SetActive(true);
        gameObject.SetActive(false);
    }
}
