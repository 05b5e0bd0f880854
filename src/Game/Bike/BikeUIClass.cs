namespace ThrottleBrawl.Game.Bike;

/// <summary>The bike readouts on the HUD: nitro bar and speed number.</summary>
[Serializable]
public sealed class BikeUIClass
{
    /// <summary>Its fill amount shows the nitro charge.</summary>
    public Image? barShiftGUI;
    /// <summary>The speed readout; holds only the integer, the traffic reads it back.</summary>
    public Text? speedText;
    public Image? NitroIM;
}
