namespace ThrottleBrawl.Engine;

/// <summary>Where key, pointer and tilt values come from: the window's devices, or a script in tests.</summary>
public interface IInputBackend
{
    /// <summary>Called once per frame before Start and Update; writes the frame's state into <see cref="Input"/>.</summary>
    void Poll();
}
