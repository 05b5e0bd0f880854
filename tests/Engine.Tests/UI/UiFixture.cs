namespace ThrottleBrawl.Engine.Tests.UI;

/// <summary>A fresh loop with one canvas in a window of the given size.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost host = new();
    public readonly Canvas canvas;

    public UiFixture(float width = 1280f, float height = 720f)
    {
        Canvas.screenSize = new Vector2(width, height);
        canvas = DefaultControls.CreateCanvas();
    }

    public Transform root => canvas.transform;

    /// <summary>A button at a canvas position (reference pixels from the bottom left), counting its clicks.</summary>
    public (Button button, List<string> clicks) ButtonAt(string name, Vector2 position, Vector2 size, List<string>? log = null)
    {
        var rt = DefaultControls.CreateButton(root, name);
        rt.gameObject.name = name;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        log ??= new List<string>();
        var b = rt.GetComponent<Button>()!;
        var into = log;
        b.onClick.AddListener(() => into.Add(name));
        return (b, log);
    }

    /// <summary>Moves the pointer to a window pixel and clicks (press one frame, release the next).</summary>
    public void Click(Vector2 windowPixel)
    {
        host.Input.SetPointer(windowPixel);
        host.Input.Press(KeyCode.Mouse0);
        host.Step();
        host.Input.Release(KeyCode.Mouse0);
        host.Step();
    }

    public void Tap(KeyCode key)
    {
        host.Input.Tap(key);
        host.Step(2); // down for one frame, then up, so the next tap is a fresh press
    }

    /// <summary>The window pixel of a canvas point at the current scale.</summary>
    public static Vector2 Screen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, Canvas.CanvasToScreen());
}
