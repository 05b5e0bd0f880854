namespace ThrottleBrawl.Game;

/// <summary>The player bike's contact handler. Only the attack side so far; the combat work fills in the rest.</summary>
public class PlayerCollisionDetector : Behaviour
{
    /// <summary>The last opponent seen was on the left (at a smaller x).</summary>
    public bool LeftOpponentPostion;
}
