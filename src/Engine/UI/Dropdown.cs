/*
 * Keeps a chosen index into a list of options and shows that option's text in a caption. A click
 * runs Show, which puts a full-size transparent blocker and then a list of button rows under the
 * root canvas. A row's click sets value and calls Hide; a click on the blocker only calls Hide.
 * The popup is built from the options as they stand when it opens, so later changes to them do not
 * appear until it is reopened.
 */
namespace ThrottleBrawl.Engine;

/// <summary>
/// A choice from a list: the caption shows the chosen option; a click opens the list on top of everything
/// (a click beside it closes it), and picking an option sets <see cref="value"/>.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>One entry of the list.</summary>
    [Serializable]
    public sealed class OptionData
    {
        public string text = "";
        public Sprite? image;

        public OptionData() { }
        public OptionData(string text) => this.text = text;
    }

    /// <summary>
    /// Written only by the value setter, which clamps it, and by ClearOptions. Editing options
    /// directly does not adjust it, so it can then point past the end.
    /// </summary>
    private int _value;
    /// <summary>
    /// The blocker and the list are created together by Show and dropped together by Hide.
    /// </summary>
    [NonSerialized] private GameObject? _blocker;
    [NonSerialized] private GameObject? _list;

    public List<OptionData> options = new();
    public Text? captionText;
    public UIEvent<int> onValueChanged = new();

    public int value
    {
        get => _value;
        set
        {
            // With three options, 5 becomes 2 and -1 becomes 0. With none the result is 0, so add
            // the options before setting a value.
            int v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            bool changed = v != _value;
            _value = v;
            // Runs even when the index is unchanged, so an edited option text still reaches the
            // caption. Listeners are called last and see the new value and caption.
            RefreshShownValue();
            if (changed) onValueChanged.Invoke(v);
        }
    }

    public bool isExpanded => _list is not null;

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without invoking onValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText is not null) captionText.text = _value < options.Count ? options[_value].text : "";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The popup hangs under the root canvas, not under this object, so it would stay on screen
        // if it were not closed here.
        Hide();
    }

    private protected override void Click()
    {
        if (isExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || options.Count == 0 || isExpanded) return;
        var root = RootCanvasOf(canvas).transform;
        // Clear but still a raycast target, so it catches clicks meant for the controls below. It
        // is created before the list so that the list comes later among the siblings and lies
        // above it.
        _blocker = DefaultControls.CreatePanel(root, "Blocker", Color.clear).gameObject;
        _blocker.AddComponent<Button>().onClick.AddListener(Hide);
        _list = BuildList(root);
        // The rows are the list's only children and are added in index order, so child _value is
        // the current choice.
        if (options.Count > 0) _list.transform.GetChild(_value).gameObject.GetComponent<Button>()?.Select();
    }

    public void Hide()
    {
        Discard(ref _list);
        Discard(ref _blocker);
    }

    private static void Discard(ref GameObject? go)
    {
        if (go is null) return;
        // Deactivated first so that it stops showing and reacting at once, even if destruction
        // happens later.
        go.SetActive(false);
        Destroy(go);
        go = null;
    }

    private static Canvas RootCanvasOf(Canvas c)
    {
        while (!c.isRootCanvas) c = c.transform.parent!.gameObject.GetComponentInParent<Canvas>()!;
        return c;
    }

    /// <summary>The open list, placed under the dropdown in the root canvas's space, one row per option.</summary>
    private GameObject BuildList(Transform root)
    {
        var own = rectTransform;
        Matrix3x2.Invert(Canvas.CanvasToScreen(), out var screenToCanvas);
        // Goes from local space through window pixels to canvas units, using the last layout pass,
        // so the list lines up even when the dropdown is nested, scaled or moved.
        var bottomLeft = Vector2.Transform(Vector2.Transform(own.laidOutRect.min, own.toScreen), screenToCanvas);
        float rowHeight = own.laidOutRect.height, width = own.laidOutRect.width;
        var list = DefaultControls.CreatePanel(root, "Dropdown List", new Color(0.95f, 0.95f, 0.95f));
        list.anchorMin = list.anchorMax = Vector2.Zero;
        // A top left pivot makes the list hang down from the dropdown's lower left corner; three
        // options at height 40 give a list 120 high.
        list.pivot = new Vector2(0f, 1f);
        list.anchoredPosition = bottomLeft;
        list.sizeDelta = new Vector2(width, rowHeight * options.Count);
        for (int i = 0; i < options.Count; i++) AddRow(list, i, rowHeight);
        return list.gameObject;
    }

    private void AddRow(RectTransform list, int index, float rowHeight)
    {
        var row = DefaultControls.CreateButton(list, options[index].text, captionText?.fontSize ?? 18);
        row.gameObject.name = "Item " + index;
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(0f, rowHeight);
        // Rows hang from the top edge, so index 2 at height 40 sits at -80 and covers 80 to 120
        // below the top.
        row.anchoredPosition = new Vector2(0f, -rowHeight * index);
        row.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            // Set before Hide, so onValueChanged listeners run while the list is still open.
            value = index;
            Hide();
        });
    }
}
