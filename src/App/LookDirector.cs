
namespace ThrottleBrawl.App;

/// <summary>Switches the preview to day or night on its first frame, after the light-map changer built its sets.</summary>
public sealed class LookDirector : Behaviour
{
    public LightMapChanger? changer;
    public bool night;

    protected override void Start()
    {
        if (night) changer!.SetToNight();
        else changer!.SetToDay();
    }
}
