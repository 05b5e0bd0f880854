/*
 * Lays out the readouts on a canvas of their own, then hands the speed text and the nitro fill to
 * the camera's BikeUI, which is how they can be updated after Build returns.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The bike readouts of a test ride: the speed number and the nitro bar in the bottom right corner.</summary>
public static class BikeReadouts
{
    public static void Build(BikeCamera camera)
    {
        var canvas = DefaultControls.CreateCanvas("BikeReadouts");
        var speed = DefaultControls.CreateText(canvas.transform, "Speed", "0", 56, new Vector2(200f, 70f));
        Corner(speed, new Vector2(-130f, 110f));
        speed.GetComponent<Text>()!.color = Color.white;
        var unit = DefaultControls.CreateText(canvas.transform, "Unit", "SPEED", 18, new Vector2(200f, 24f));
        Corner(unit, new Vector2(-130f, 68f));
        unit.GetComponent<Text>()!.color = new Color(0.85f, 0.85f, 0.9f);
        Corner(DefaultControls.CreateImage(canvas.transform, "NitroTrack", new Vector2(200f, 16f), DefaultControls.TrackColor), new Vector2(-130f, 40f));
        // Same size and place as the track, so the track shows wherever the bar is not filled.
        var bar = DefaultControls.CreateImage(canvas.transform, "NitroBar", new Vector2(200f, 16f), new Color(0.2f, 0.7f, 1f));
        Corner(bar, new Vector2(-130f, 40f));
        var fill = bar.GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        camera.BikeUI.speedText = speed.GetComponent<Text>();
        camera.BikeUI.barShiftGUI = fill;
    }

    private static void Corner(RectTransform rt, Vector2 at)
    {
        // Both anchors sit at the parent's bottom right corner, so a negative x goes left and a
        // positive y goes up: (-130, 40) is 130 left and 40 above it.
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0f);
        rt.anchoredPosition = at;
    }
}
