namespace Wavewarden;

/// <summary>
/// The block board's templates: the seven tetrominoes "UI/Prefab/Tetrominos/tetromino{id}" (and
/// their list versions "ui_tetromino{id}"), a hero's one-cell block, the board cell item, the
/// merge highlight "Effect/FlashLight", the merge line "Effect/MergeLine" and the outline
/// material "Shader/Custom_SpriteOutline". A block's cells lie on a grid four wide, cell
/// index = row * 4 + column, row 0 on top.
/// </summary>
public static class BlockLayouts
{
    public const float Cell = Art.BlockArt.CellPixels;
    public const int ShapeCount = 7;
    public const string HeroBlockPath = "UI/Prefab/Tetrominos/tetromino_hero";

    public static void Register()
    {
        for (int id = 1; id <= ShapeCount; id++)
        {
            int shape = id;
            Resources.RegisterTemplate($"UI/Prefab/Tetrominos/tetromino{shape}", () => Tetromino(shape));
            Resources.RegisterTemplate($"UI/Prefab/Tetrominos/ui_tetromino{shape}", () => ListTetromino(shape));
        }
        Resources.RegisterTemplate(HeroBlockPath, () => Block("tetromino_hero", new[] { 0 }));
        Layouts.RegisterItem(nameof(UIFightBaseBlockItem), BoardCell);
        Layouts.RegisterItem(nameof(UIFightTetroItem), () => ListTetromino(1));
        Resources.RegisterTemplate(UIFightTetromino.MergeEffectPath, MergeGlow);
        Resources.RegisterTemplate(UIFightTetromino.MergeLinePath, MergeLine);
        var outline = new UIMaterial(UIFightTetromino.OutlineMaterialPath);
        outline.SetColor(UIMaterial.OutlineColor, UIStyle.Palette.GoldPale);
        Resources.Register(UIFightTetromino.OutlineMaterialPath, outline);
    }

    private static DataSystem Data => Main.Instance?.context?.dataSys ?? throw new InvalidOperationException("Block templates are built after the tables load");

    private static int[] LayoutOf(int id) =>
        Data.tetrominoDatas.TryGetValue(id, out var row) && row.layout is { Length: > 0 } l ? l : throw new InvalidDataException($"TetrominoData {id} has no layout");

    public static GameObject Tetromino(int id) => Block("tetromino" + id, LayoutOf(id));

    /// <summary>The local centre of a cell in a block of this layout (pivot at the block's centre).</summary>
    public static Vector2 CellCentre(int cell, int[] layout)
    {
        var (w, h) = SizeOf(layout);
        return new Vector2((cell % 4 + 0.5f) * Cell - w * 0.5f, h * 0.5f - (cell / 4 + 0.5f) * Cell);
    }

    public static (float w, float h) SizeOf(int[] layout) =>
        ((layout.Max(i => i % 4) + 1) * Cell, (layout.Max(i => i / 4) + 1) * Cell);

    /// <summary>A draggable block: its cells "b0".., the shape "shap_icon" with the hero "hero_icon", the count, the ad marker.</summary>
    public static GameObject Block(string name, int[] layout)
    {
        Art.BlockArt.EnsureRegistered(Data);
        var (w, h) = SizeOf(layout);
        var root = LayoutNode.Root(name).Anchor(0.5f, 0.5f).Size(w, h);
        var block = root.gameObject.AddComponent<UIFightTetromino>();
        block.layout.AddRange(layout);
        for (int i = 0; i < layout.Length; i++)
        {
            var centre = CellCentre(layout[i], layout);
            root.Child("b" + i, c =>
            {
                c.Anchor(0.5f, 0.5f).At(centre.X, centre.Y).Size(Cell, Cell).Image(Art.BlockArt.Get(Art.BlockArt.CellPath), raycast: true);
                c.Child("Text", t => t.Stretch().Text("", UIStyle.FontSize.Caption, UIStyle.Palette.Night));
                block.rects.Add(c.rect);
                block.blocks.Add(c.gameObject.GetComponent<Image>()!);
            });
        }
        root.Child("shap_icon", s =>
        {
            s.Anchor(0.5f, 0.5f).Size(w, h).Image(null);
            block.shapImage = s.gameObject.GetComponent<Image>();
            // The picture sits on the first cell, drawn a little smaller than its native size.
            var first = CellCentre(layout[0], layout);
            s.Child("hero_icon", p =>
            {
                p.Anchor(0.5f, 0.5f).At(first.X, first.Y + 4).Size(88, 88).Scale(0.56f).Image(null);
                block.heroImage = p.gameObject.GetComponent<Image>();
            });
            s.gameObject.SetActive(false);
        });
        root.Child("txtNum", t =>
        {
            var first = CellCentre(layout[0], layout);
            t.Anchor(0.5f, 0.5f).At(first.X + 22, first.Y - 32).Size(60, 34)
                .Text("", 28, UIStyle.Palette.Parchment, TextAnchor.MiddleRight, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.8f), 2);
            block.txtNum = t.gameObject.GetComponent<Text>();
            t.gameObject.SetActive(false);
        });
        root.Child("Bubbles", b => b.Anchor(1, 1, new Vector2(0.5f, 0.5f)).At(-10, -10).Size(54, 40).Image(UISkins.Plaque, UIStyle.Palette.Ember)
            .Child("Text", t => t.Stretch().Text("AD", 24, UIStyle.Palette.Parchment, bold: true)));
        return root.gameObject;
    }

    /// <summary>A block as a list entry: the shape sprite in white, nothing to drag.</summary>
    public static GameObject ListTetromino(int id)
    {
        Art.BlockArt.EnsureRegistered(Data);
        var item = LayoutNode.Item("ui_tetromino" + id, 160, 120);
        item.Child("shap_icon", s =>
        {
            s.Stretch(12, 12, 12, 12).Image(Art.BlockArt.Get(string.Format(Art.BlockArt.ShapePath, id, 1)));
            s.gameObject.GetComponent<Image>()!.preserveAspect = true;
        });
        return item.gameObject;
    }

    /// <summary>A board cell: free well, lock, and the green / red drop-target frames, with its debug letter.</summary>
    public static GameObject BoardCell()
    {
        Art.BlockArt.EnsureRegistered(Data);
        var cell = LayoutNode.Item(nameof(UIFightBaseBlockItem), Cell, Cell);
        cell.Child("Opend", o => o.Stretch().Image(Art.BlockArt.Get(Art.BlockArt.SlotOpenPath)).Key("m_GameObject_Opend"));
        cell.Child("Closed", o => o.Stretch().Image(Art.BlockArt.Get(Art.BlockArt.SlotClosedPath)).Key("m_GameObject_Closed"));
        cell.Child("Enable", o => o.Stretch(-6, -6, -6, -6).Image(Art.BlockArt.Get(Art.BlockArt.SlotEnablePath)).Key("m_GameObject_Enable").Active(false));
        cell.Child("Unenable", o => o.Stretch(-6, -6, -6, -6).Image(Art.BlockArt.Get(Art.BlockArt.SlotUnenablePath)).Key("m_GameObject_Unenable").Active(false));
        cell.Child("Debug", t => t.Stretch().Text("", UIStyle.FontSize.Caption, UIStyle.Palette.TextMuted).Key("m_Text_Debug"));
        return cell.gameObject;
    }

    private static GameObject MergeGlow()
    {
        Art.BlockArt.EnsureRegistered(Data);
        var glow = LayoutNode.Root("FlashLight").Anchor(0.5f, 0.5f).Size(300, 300).Image(Art.BlockArt.Get(Art.BlockArt.GlowPath), UIStyle.Palette.GoldPale);
        glow.With<UIPulse>();
        return glow.gameObject;
    }

    private static GameObject MergeLine()
    {
        var line = LayoutNode.Root("MergeLine").Anchor(0.5f, 0.5f).Size(10, 10).Image(UISkins.Plaque, UIStyle.Palette.Gold.WithAlpha(0.85f));
        line.With<UILinkLine>();
        return line.gameObject;
    }
}
