using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The frame-rate counter of the display settings: frames a second over the last half second, green, orange
/// under 30 and red under 15. The host counts its own frames, since it ends an unpaced frame without raylib's
/// EndDrawing, where raylib's own counter takes its times.
/// </summary>
internal sealed class FrameRateCounter
{
    private const double Span = 0.5;
    private long _since;
    private int _frames;
    private int _rate;
    private int _shown = -1;
    private string _text = "";

    /// <summary>Counts a frame that has just been drawn.</summary>
    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        if (_since == 0)
        {
            _since = now;
            return;
        }
        _frames++;
        double elapsed = Stopwatch.GetElapsedTime(_since, now).TotalSeconds;
        if (elapsed < Span) return;
        _rate = (int)Math.Round(_frames / elapsed);
        _frames = 0;
        _since = now;
    }

    public void Draw(int x, int y)
    {
        // The text changes twice a second at most: it is made again only then.
        if (_rate != _shown)
        {
            _shown = _rate;
            _text = $"{_rate,2} FPS";
        }
        var colour = _rate >= 30 ? Raylib_cs.Color.Lime : _rate >= 15 ? Raylib_cs.Color.Orange : Raylib_cs.Color.Red;
        RL.DrawText(_text, x, y, 20, colour);
    }
}
