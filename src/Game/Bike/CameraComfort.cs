namespace ThrottleBrawl.Game.Bike;

/// <summary>
/// The player's comfort choices on the race camera: the chase camera widens from 60° with speed, and this moves
/// that whole range up or down to the player's field of view, after the camera has set it for the frame; and
/// camera shake off holds the view still through hits, crashes and top speed.
/// </summary>
public class CameraComfort : Behaviour
{
    /// <summary>The standstill field of view the camera's own widening starts from.</summary>
    public const float BaseFieldOfView = 60f;

    protected override void Update()
    {
        var chase = GetComponent<BikeCamera>();
        if (chase is not null) chase.shakeScale = PlayerSettings.current.values.cameraShake ? 1f : 0f;
    }

    protected override void LateUpdate()
    {
        var chase = GetComponent<BikeCamera>();
        var cam = GetComponent<Camera>();
        // Only on frames the chase camera wrote the field itself, so the shift never piles up.
        if (chase is null || cam is null || !chase.enabled || !chase.target) return;
        cam.fieldOfView += PlayerSettings.current.values.fieldOfView - BaseFieldOfView;
    }
}
