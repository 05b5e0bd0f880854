namespace ThrottleBrawl.Game;

/// <summary>
/// The player's field of view on the race camera: the chase camera widens from 60° with speed, and this moves
/// that whole range up or down to the player's choice, after the camera has set it for the frame.
/// </summary>
public class CameraComfort : Behaviour
{
    /// <summary>The standstill field of view the camera's own widening starts from.</summary>
    public const float BaseFieldOfView = 60f;

    protected override void LateUpdate()
    {
        var chase = GetComponent<BikeCamera>();
        var cam = GetComponent<Camera>();
        // Only on frames the chase camera wrote the field itself, so the shift never piles up.
        if (chase is null || cam is null || !chase.enabled || !chase.target) return;
        cam.fieldOfView += PlayerSettings.current.values.fieldOfView - BaseFieldOfView;
    }
}
