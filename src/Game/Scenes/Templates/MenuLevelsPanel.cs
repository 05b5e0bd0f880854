/*
 * Builds the hidden level select screen and hands its pieces to the LevelsHUDController added to
 * the panel. Build lays out the tiles first, then the details pane; the helpers either return what
 * they made or store it in the controller's fields. A level is known by its zero-based index
 * throughout: the same index picks the tile, the picture and the argument of OnLevelSelect, and
 * only the printed numbers add one. Play leaves through OpenGarage, which reads the other panels
 * from the shared MenuParts when clicked, so the garage may be built after this screen.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The level select: a grid of 30 level buttons and the details pane of the chosen level.</summary>
public static class MenuLevelsPanel
{
    /// <summary>
    /// Six columns of this width with gaps of 6 end at 22 + 5 * 106 + 100 = 652, inside the
    /// 660-wide grid; five rows with gaps of 11 end at 22 + 4 * 99 + 88 = 506, inside its 520
    /// height. A larger cell or a sixth row needs a larger grid.
    /// </summary>
    private static readonly Vector2 Cell = new(100f, 88f);

    public static void Build(MenuParts parts)
    {
        var panel = MenuKit.Group(parts.Canvas, "LevelsGUI");
        parts.LevelsGUI = panel;
        // Switched off before the controller is added and its fields are filled, so the screen
        // starts out hidden; the main menu is the panel left showing.
        panel.SetActive(false);
        var root = panel.transform;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "SELECT MISSION", new Vector2(0f, -58f));
        parts.Counters(root);
        MenuKit.Back(root, parts.Modes.OnClickBaackinMissionselection);
        var levels = panel.AddComponent<LevelsHUDController>();
        var grid = MenuKit.Panel(root, "Grid", HudKit.MiddleLeft, new Vector2(40f, -40f), new Vector2(660f, 520f)).transform;
        levels.mLevels = Enumerable.Range(0, GameData.TableSize).Select(i => LevelButton(grid, levels, i)).ToArray();
        // Kept in step with mLevels: entry i is the picture for tile i. ToArray paints every
        // picture now, while the menu is built, and MissionData.environment must have an entry for
        // each index below TableSize. The index is also the seed, which gives levels that share an
        // environment different skylines.
        levels.mLevelImageTextures = Enumerable.Range(0, GameData.TableSize).Select(i => MenuPictures.Level(MissionData.environment[i], i)).ToArray();
        Details(parts, root, levels);
    }

    /// <summary>
    /// Builds one tile and returns its root. Creation order is drawing order: the glow comes first
    /// and is 10 larger than the face, so only a 5-unit rim shows around it, and the lock cover
    /// comes last to lie over everything else.
    /// </summary>
    private static GameObject LevelButton(Transform grid, LevelsHUDController levels, int index)
    {
        // Tiles fill row by row. Index 13 gives column 1 and row 2, so its top left corner is at x
        // = 22 + 106 = 128 and y = -22 - 2 * 99 = -220.
        int column = index % 6, row = index / 6;
        var at = new Vector2(22f + column * (Cell.X + 6f), -22f - row * (Cell.Y + 11f));
        var button = HudKit.Place(grid, "Level" + (index + 1), HudKit.TopLeft, at, Cell);
        Hidden(HudKit.Box(button.transform, "Glow", HudKit.Center, Vector2.Zero, Cell + new Vector2(10f, 10f), MenuKit.Accent).gameObject);
        var face = HudKit.Box(button.transform, "Face", HudKit.Center, Vector2.Zero, Cell, new Color(0.2f, 0.23f, 0.3f));
        face.sprite = MenuKit.Gloss;
        // The face is what the pointer meets: without it the grid behind takes the click and the tile never answers.
        face.raycastTarget = true;
        var click = button.gameObject.AddComponent<Button>();
        click.targetGraphic = face;
        // The lambda captures this call's own index parameter, so each tile keeps reporting its
        // own level.
        click.onClick.AddListener(() => levels.OnLevelSelect(index));
        MenuKit.Label(button.transform, "Number", (index + 1).ToString(), 34, HudKit.Center, new Vector2(0f, 10f), new Vector2(90f, 44f), bold: true);
        Stars(button.transform);
        var tick = HudKit.Box(button.transform, "Tick", HudKit.TopRight, new Vector2(4f, 4f), new Vector2(26f, 26f), MenuKit.Green);
        MenuKit.Label(tick.transform, "Mark", "✓", 20, HudKit.Center, Vector2.Zero, new Vector2(26f, 26f), bold: true);
        Hidden(tick.gameObject);
        var collected = HudKit.Box(button.transform, "Rewards Collected", HudKit.TopLeft, new Vector2(-4f, 4f), new Vector2(34f, 22f), MenuKit.Gold);
        MenuKit.Label(collected.transform, "Mark", "2X", 15, HudKit.Center, Vector2.Zero, new Vector2(34f, 22f), color: Color.black, bold: true);
        Hidden(collected.gameObject);
        // Unlike the glow, the tick and the 2X badge, the cover is left active, so a tile looks
        // locked until its "Lock" child is switched off.
        var lockCover = HudKit.Box(button.transform, "Lock", HudKit.Center, Vector2.Zero, Cell, new Color(0.05f, 0.055f, 0.08f, 0.96f));
        Padlock(lockCover.transform);
        return button.gameObject;
    }

    /// <summary>"Title" / "Stars" / "Star0N" / "Star0N Highlight": dim stars with gold highlights over them.</summary>
    private static void Stars(Transform button)
    {
        var title = HudKit.Place(button, "Title", HudKit.BottomCenter, new Vector2(0f, 6f), new Vector2(90f, 26f));
        var stars = HudKit.Place(title.transform, "Stars", HudKit.Center, Vector2.Zero, new Vector2(90f, 26f));
        for (int s = 0; s < 3; s++)
        {
            string name = "Star0" + (s + 1);
            var star = MenuKit.Label(stars.transform, name, "★", 22, HudKit.Center, new Vector2(-26f + 26f * s, 0f), new Vector2(26f, 26f), color: new Color(0.35f, 0.36f, 0.42f));
            // The highlight is a child of its dim star at offset zero, so switching it on paints
            // gold exactly over the grey one. Both names come from the same string: s = 0 gives
            // "Star01" and "Star01 Highlight".
            Hidden(MenuKit.Label(star.transform, name + " Highlight", "★", 22, HudKit.Center, Vector2.Zero, new Vector2(26f, 26f), color: MenuKit.Gold).gameObject);
        }
    }

    /// <summary>
    /// Draws the lock from plain boxes: a dark hole over the shackle makes it look like a bent bar,
    /// and the body, created last, overlaps the shackle's foot by 3 units so that no gap shows.
    /// </summary>
    private static void Padlock(Transform parent)
    {
        var shackle = HudKit.Box(parent, "Shackle", HudKit.Center, new Vector2(0f, 14f), new Vector2(24f, 20f), MenuKit.Muted);
        HudKit.Box(shackle.transform, "Hole", HudKit.Center, new Vector2(0f, -3f), new Vector2(14f, 14f), new Color(0.05f, 0.05f, 0.07f));
        HudKit.Box(parent, "Body", HudKit.Center, new Vector2(0f, -6f), new Vector2(36f, 26f), MenuKit.Muted);
    }

    private static void Hidden(GameObject go) => go.SetActive(false);

    /// <summary>
    /// Fills the controller's references to the right-hand pane. PLAY and UNLOCK NOW share the
    /// bottom right corner, 2X REWARDS and LOCKED the bottom left, all of one size; none is hidden
    /// here, so which of each pair shows is decided outside this method.
    /// </summary>
    private static void Details(MenuParts parts, Transform root, LevelsHUDController levels)
    {
        var pane = MenuKit.Panel(root, "Details", HudKit.MiddleRight, new Vector2(-40f, -40f), new Vector2(520f, 520f)).transform;
        levels.mLevelImage = MenuKit.Picture(pane, "Picture", HudKit.TopCenter, new Vector2(0f, -20f), new Vector2(480f, 190f), null);
        levels.MissionHeader = MenuKit.Label(pane, "MissionHeader", "MISSION 1", 34, HudKit.TopLeft, new Vector2(22f, -222f), new Vector2(300f, 44f), TextAnchor.MiddleLeft, bold: true);
        var reward = HudKit.Box(pane, "Reward", HudKit.TopRight, new Vector2(-20f, -226f), new Vector2(170f, 38f), new Color(0f, 0f, 0f, 0.5f));
        MenuKit.Coin(reward.transform, HudKit.MiddleLeft, new Vector2(10f, 0f), 26f);
        levels.RewardText = MenuKit.Label(reward.transform, "RewardText", "500", 24, HudKit.MiddleRight, new Vector2(-12f, 0f), new Vector2(120f, 34f), TextAnchor.MiddleRight, MenuKit.Gold, true);
        levels.Mission1Summary = Objective(pane, 0);
        levels.Mission2Summary = Objective(pane, 1);
        levels.Mission3Summary = Objective(pane, 2);
        levels.RecordsText = MenuKit.Label(pane, "RecordsText", "", 17, HudKit.TopLeft, new Vector2(22f, -400f), new Vector2(476f, 26f), TextAnchor.MiddleLeft, MenuKit.Gold);
        var size = new Vector2(230f, 70f);
        levels.PlayButton = MenuKit.Primary(pane, "Play", "PLAY  ▶", HudKit.BottomRight, new Vector2(-20f, 20f), size, () => OpenGarage(parts), 32).gameObject;
        // With no ad controller instance the click does nothing. The number passed to
        // ShowRewardedAd is also given to RewardedOfferButton.On below, so change the two
        // together; the unlock button pairs its 3 the same way.
        levels.DoubleRewardsButton = MenuKit.Styled(pane, "DoubleRewards", "▶ 2X REWARDS", HudKit.BottomLeft, new Vector2(20f, 20f), size, MenuKit.Blue,
            () => GoogleAdMobController.instance?.ShowRewardedAd(4)).gameObject;
        RewardedOfferButton.On(levels.DoubleRewardsButton, 4, "▶ 2X REWARDS", "2X");
        levels.UnlockLevelButton = MenuKit.Styled(pane, "UnlockLevel", "▶ UNLOCK NOW", HudKit.BottomRight, new Vector2(-20f, 20f), size, MenuKit.Green,
            () => GoogleAdMobController.instance?.ShowRewardedAd(3)).gameObject;
        RewardedOfferButton.On(levels.UnlockLevelButton, 3, "▶ UNLOCK NOW", "UNLOCK");
        var lockMark = HudKit.Box(pane, "LockButton", HudKit.BottomLeft, new Vector2(20f, 20f), size, new Color(0.2f, 0.2f, 0.24f));
        MenuKit.Label(lockMark.transform, "Text", "LOCKED", 26, HudKit.Center, Vector2.Zero, size, color: MenuKit.Muted, bold: true);
        levels.LockButton = lockMark.gameObject;
    }

    private static Text Objective(Transform pane, int row)
    {
        // Rows step down by 42: row 2 starts at -274 - 84 = -358 and, being 40 high, ends at -398,
        // just above the records line at -400.
        var y = -274f - row * 42f;
        MenuKit.Label(pane, "Bullet" + row, "★", 26, HudKit.TopLeft, new Vector2(22f, y), new Vector2(34f, 40f), color: MenuKit.Gold);
        return MenuKit.Label(pane, "Mission" + (row + 1) + "Summary", "", 24, HudKit.TopLeft, new Vector2(62f, y), new Vector2(440f, 40f), TextAnchor.MiddleLeft);
    }

    private static void OpenGarage(MenuParts parts)
    {
        // The garage is two objects, the interface panel and the showroom's scene, so
        // MenuParts.Swap alone would not be enough here.
        parts.LevelsGUI.SetActive(false);
        parts.GarageGUI.SetActive(true);
        parts.Showroom.Garage.SetActive(true);
    }
}
