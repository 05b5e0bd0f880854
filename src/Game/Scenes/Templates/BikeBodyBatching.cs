namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Merges a built bike's parts into a few meshes: the body in one mesh per material, and each wheel in its own,
/// since wheels spin. A bike that steers and rides its suspension keeps its steering head and axles apart too.
/// Lamps stay on their own: their lights switch and their flares blink.
/// </summary>
public static class BikeBodyBatching
{
    public static void Combine(BikeFrame frame, bool steers)
    {
        if (steers)
        {
            StaticBatching.Combine(frame.MainBody.gameObject, frame.SteerHead, frame.AxleBack);
            StaticBatching.Combine(frame.SteerHead.gameObject, frame.AxleFront);
        }
        else
        {
            StaticBatching.Combine(frame.MainBody.gameObject, frame.WheelFront, frame.WheelBack);
        }
        StaticBatching.Combine(frame.WheelFront.gameObject);
        StaticBatching.Combine(frame.WheelBack.gameObject);
    }
}
