/*
 * Enabling the popup stops scoring and the race timer and starts the PopupTimer coroutine. Paying
 * coins or calling onRetry_R leads to Grant, which raises retryPressed; the coroutine sees the
 * flag when it next resumes and calls Retry. Running out of time or cancelling goes to
 * noRetryButtonPressed, which shows the results as not won.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Race;

/// <summary>The revive offer after a crash: five seconds to pay coins or watch an ad, or the race is lost.</summary>
public class RetryPopup : Behaviour
{
    public Image? Timerbar;
    public float time;
    public bool retryPressed;
    public int TotalCoins;

    /// <summary>Seconds the player has to decide.</summary>
    public const float DecisionTime = 5f;

    protected override void OnEnable()
    {
        if (Timerbar is not null) Timerbar.fillAmount = 1f;
        time = DecisionTime;
        var camera = GameManager.Agent!.PlayerCamera?.GetComponent<BikeCamera>();
        if (camera is not null) camera.enabled = false;
        HUDManager.Agent!.canScore = false;
        TimerController.Agent!.canRunTimer = false;
        retryPressed = false;
        StartCoroutine(PopupTimer());
    }

    public IEnumerator PopupTimer()
    {
        while (time > 0f && !retryPressed)
        {
            time -= Time.deltaTime;
            // Falls in step with time: one second takes a fifth of the bar.
            if (Timerbar is not null) Timerbar.fillAmount -= Time.deltaTime / DecisionTime;
            yield return WaitForEndOfFrame.Instance;
        }
        // The flag is tested before the time, so a retry granted on the last frame still counts.
        if (retryPressed)
        {
            GameManager.Agent!.Retry();
            gameObject.SetActive(false);
        }
        else noRetryButtonPressed();
    }

    public void onClick()
    {
        Time.timeScale = 1f;
        // Asking for the ad grants nothing yet: retryPressed stays false and the countdown goes on
        // until Grant runs.
        GoogleAdMobController.instance?.ShowRewardedAd(7);
    }

    public void onRetry_R()
    {
        Time.timeScale = 1f;
        Grant();
    }

    public void onClickCoinSpendButton()
    {
        int balance = GameData.GetTotalCoins();
        // A balance equal to the price is enough and leaves 0; a smaller one changes nothing.
        if (balance < TotalCoins) return;
        GameData.SetTotalCoins(balance - TotalCoins);
        Grant();
    }

    private void Grant()
    {
        retryPressed = true;
        HUDManager.Agent!.canScore = true;
        TimerController.Agent!.canRunTimer = true;
    }

    public void OnClickCancel() => noRetryButtonPressed();

    public void noRetryButtonPressed()
    {
        GameManager.Agent!.ShowResults(false);
        gameObject.SetActive(false);
    }
}
