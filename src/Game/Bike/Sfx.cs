namespace ThrottleBrawl.Game.Bike;

/// <summary>Sound effects play only while the effects volume is exactly 1; anything else counts as off.</summary>
internal static class Sfx
{
    public static bool On => GameData.GetSFXVolume() == 1f;
}
