/*
 * Lays out marked-up text and draws it as glyphs and sprites, adjusted per character by animators.
 * Setters only mark what is stale; reads that need positions, and Draw itself, go through
 * EnsureLayout, which rebuilds if anything relevant changed. The four per-character arrays run
 * parallel to the layout's character list, so one index serves them all. Offsets, scales,
 * rotations and hiding are applied while drawing and so cause no rebuild.
 */
using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A rich-text label (markup: see <see cref="RichTextParser"/>). The layout is built when first
/// needed after a change, and each build raises <see cref="TextChanged"/>; the per-character
/// offset, scale, rotation and visibility that animators set are kept until the text changes.
/// Character positions are relative to the bottom-left corner of the label's rectangle.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wrap = true;
    private bool _bold;
    private bool _richText = true;
    private float _lineSpacing;
    private bool _autoSize;
    private float _autoSizeMin = 18f;
    private float _autoSizeMax = 72f;
    private List<RichTextElement> _elements = [];
    private TextLayout _layout = TextLayout.Empty;
    private bool _dirty = true;
    /// <summary>
    /// Narrower than _dirty: it calls for a new parse and a reset of the animators' arrays. Code
    /// that sets it must set _dirty too, or EnsureLayout can return before looking at it.
    /// </summary>
    private bool _textDirty = true;
    /// <summary>
    /// NaN equals nothing, itself included, so no real size can match before the first build.
    /// </summary>
    private Vector2 _layoutSize = new(float.NaN);
    private ITextMeasurer? _layoutMeasurer;
    private Vector2[] _offsets = [];
    private Vector2[] _scales = [];
    private float[] _rotations = [];
    /// <summary>
    /// Holds the opposite of what SetCharacterShown takes, so a newly allocated array, all false,
    /// hides nothing.
    /// </summary>
    private bool[] _hidden = [];

    public UiText() => RaycastTarget = false;

    /// <summary>Raised each time the layout is rebuilt: after a new text, size or font setting.</summary>
    public event Action<UiText>? TextChanged;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            _textDirty = true;
            _dirty = true;
        }
    }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>When false the text shows as typed, angle brackets and all.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText)
                return;
            _richText = value;
            _textDirty = true;
            _dirty = true;
        }
    }

    /// <summary>Extra space between lines, in units of the font size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Shrinks (or grows) the font between the bounds so the text fits the rectangle.</summary>
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }

    public float AutoSizeMin { get => _autoSizeMin; set => Set(ref _autoSizeMin, value); }

    public float AutoSizeMax { get => _autoSizeMax; set => Set(ref _autoSizeMax, value); }

    /// <summary>A rim around every glyph, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// Read afresh by each Draw, like the width, so neither needs a rebuild; its alpha is
    /// multiplied by the label's, which makes the rim fade with the text.
    /// </summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Where a focused text field shows its caret: after this many characters; -1 for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    public int CharacterCount => Layout.Characters.Count;

    public CharacterInfo GetCharacter(int index) => Layout.Characters[index];

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => Layout.PreferredHeight;

    public float PreferredWidth => Layout.PreferredWidth;

    /// <summary>The font size in use (the chosen one with auto-size).</summary>
    public float ResolvedFontSize => Layout.FontSize;

    /// <summary>The text without markup.</summary>
    public string PlainText => RichTextParser.StripTags(_text);

    public Vector2 GetCharacterOffset(int index)
    {
        EnsureLayout();
        return _offsets[index];
    }

    /// <summary>
    /// Brings the layout up to date before writing: a pending text change would otherwise replace
    /// the arrays on the next read and lose the value. An index outside the current characters
    /// throws.
    /// </summary>
    public void SetCharacterOffset(int index, Vector2 offset)
    {
        EnsureLayout();
        _offsets[index] = offset;
    }

    public Vector2 GetCharacterScale(int index)
    {
        EnsureLayout();
        return _scales[index];
    }

    public void SetCharacterScale(int index, Vector2 scale)
    {
        EnsureLayout();
        _scales[index] = scale;
    }

    public void SetCharacterScale(int index, float scale) => SetCharacterScale(index, new Vector2(scale));

    /// <summary>Degrees, counter-clockwise, about the character's baseline centre.</summary>
    public float GetCharacterRotation(int index)
    {
        EnsureLayout();
        return _rotations[index];
    }

    public void SetCharacterRotation(int index, float degrees)
    {
        EnsureLayout();
        _rotations[index] = degrees;
    }

    /// <summary>Whether an animator lets the character show; invisible characters (spaces) never draw.</summary>
    public bool IsCharacterShown(int index)
    {
        EnsureLayout();
        return !_hidden[index];
    }

    public void SetCharacterShown(int index, bool shown)
    {
        EnsureLayout();
        _hidden[index] = !shown;
    }

    public void ResetCharacterTransforms()
    {
        EnsureLayout();
        Array.Fill(_offsets, Vector2.Zero);
        // The rest scale is one, since Draw skips a character whose scale is zero on either axis.
        Array.Fill(_scales, Vector2.One);
        Array.Fill(_rotations, 0f);
        Array.Fill(_hidden, false);
    }

    /// <summary>Rebuilds the layout now and raises <see cref="TextChanged"/>.</summary>
    public void ForceMeshUpdate()
    {
        // Only _dirty is set, so the animators' values survive unless a text change is pending or
        // the character count comes out different.
        _dirty = true;
        EnsureLayout();
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        EnsureLayout();
        var color = DrawColor;
        if (color.A <= 0f)
            return;
        var origin = context.Rect.Min;
        var toWindow = context.ToWindow;
        // The lengths of the transformed unit axes give the window pixels per canvas unit;
        // TransformNormal leaves out the translation. A zero pixelsY must not get past the check
        // below, because the glyph scale divides by it.
        var axisX = Vector2.TransformNormal(Vector2.UnitX, toWindow);
        var axisY = Vector2.TransformNormal(Vector2.UnitY, toWindow);
        var pixelsX = axisX.Length();
        var pixelsY = axisY.Length();
        if (pixelsY <= 0f || pixelsX <= 0f)
            return;
        var screenRotation = MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        var characters = _layout.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            var ch = characters[i];
            var scale = _scales[i];
            if (!ch.IsVisible || _hidden[i] || scale.X == 0f || scale.Y == 0f)
                continue;
            var pivot = ch.BaselineCenter + origin;
            var offset = _offsets[i];
            // A tag's colour replaces the label's but still fades with it: a tag alpha of 0.5 in a
            // label at 0.5 gives 0.25 before Tint is applied.
            var charColor = ch.Color is { } tag ? tag with { A = tag.A * color.A } * Tint : color;
            if (ch.IsSprite)
            {
                // Matrices apply from left to right: the character's own scale and turn about the
                // pivot, then its offset, then the window transform.
                var local = UiLayoutMath.PivotMatrix(pivot, scale, _rotations[i]) * Matrix3x2.CreateTranslation(offset);
                var box = Rect.FromMinMax(ch.BottomLeft + origin, ch.TopRight + origin);
                var sprite = SpriteAtlas.Find(ch.SpriteName!) ?? SpriteAtlas.White;
                UiMeshBuilder.AddSimple(context.List, sprite, box, local * toWindow, Color.White.WithAlpha(color.A) * Tint);
                continue;
            }
            // The corner is taken relative to the pivot, with y negated because the layout counts
            // it upwards. The font size already carries pixelsY, so the horizontal scale divides
            // by it: pixelsX 2 and pixelsY 1 stretch a character of scale 1 to 2. Rotation is
            // subtracted because animators count degrees counter-clockwise, against the window's
            // sense.
            var topLeft = ch.TopLeft + origin - pivot;
            context.List.AddGlyph(new UiGlyph(
                ch.Codepoint,
                ch.Bold,
                Vector2.Transform(pivot + offset, toWindow),
                new Vector2(topLeft.X * pixelsX, -topLeft.Y * pixelsY),
                ch.FontSize * pixelsY,
                new Vector2(scale.X * pixelsX / pixelsY, scale.Y),
                screenRotation - _rotations[i],
                charColor,
                OutlineColor with { A = OutlineColor.A * color.A },
                OutlineWidth * pixelsY));
        }
        // Shown for the first 0.55 of each whole unit of Time, which makes it blink.
        if (CaretIndex >= 0 && context.Time % 1.0 < 0.55)
            DrawCaret(context, origin, color);
    }

    private void DrawCaret(in UiDrawContext context, Vector2 origin, Color color)
    {
        var measurer = UiSystem.For(Runtime).TextMeasurer;
        var size = _layout.FontSize > 0f ? _layout.FontSize : _fontSize;
        var height = (measurer.Ascent + measurer.Descent) * size;
        float x, baseline;
        var characters = _layout.Characters;
        var index = Math.Min(CaretIndex, characters.Count);
        if (index > 0)
        {
            var last = characters[index - 1];
            x = last.X + last.Advance;
            baseline = last.Baseline;
        }
        else
        {
            // With no character before the caret, the alignment places it, its numeric value read
            // as rows of three, top row first: 7 gives column 1 and row 2, the middle of the
            // bottom edge. With ascent 0.8, descent 0.2 and size 50, top is then 50 and the
            // baseline 10 above the edge.
            var rect = new Rect(Vector2.Zero, context.Rect.Size);
            var column = (int)_alignment % 3;
            var row = (int)_alignment / 3;
            x = column == 0 ? rect.XMin : column == 1 ? rect.Center.X : rect.XMax;
            var top = row == 0 ? rect.YMax : row == 1 ? rect.Center.Y + height * 0.5f : rect.YMin + height;
            baseline = top - measurer.Ascent * size;
        }
        // Spans from the descent below the baseline to the ascent above it; the minimum width of 2
        // takes over below a size of about 28.6.
        var caret = new Rect(origin.X + x + size * 0.04f, origin.Y + baseline - measurer.Descent * size, MathF.Max(2f, size * 0.07f), height);
        UiMeshBuilder.AddSimple(context.List, SpriteAtlas.White, caret, context.ToWindow, color);
    }

    /// <summary>
    /// Rebuilds when a setter marked a change, the rectangle's size differs or the text measurer
    /// was replaced. Moving the label does not count, as the layout starts at zero and Draw adds
    /// the origin.
    /// </summary>
    private void EnsureLayout()
    {
        var measurer = UiSystem.For(Runtime).TextMeasurer;
        var size = UiRect.Rect.Size;
        if (!_dirty && size == _layoutSize && ReferenceEquals(measurer, _layoutMeasurer))
            return;
        if (_textDirty)
            _elements = _richText ? RichTextParser.Parse(_text) : RichTextParser.Plain(_text);
        var settings = new TextLayoutSettings(_fontSize, _alignment, _wrap, _bold, _lineSpacing, _autoSize, _autoSizeMin, _autoSizeMax);
        _layout = TextLayout.Build(_elements, new Rect(Vector2.Zero, size), settings, measurer, SpriteAspect);
        _layoutSize = size;
        _layoutMeasurer = measurer;
        _dirty = false;
        var count = _layout.Characters.Count;
        // If a new size or setting alters the number of laid-out characters, the arrays must be
        // replaced even though the text is the same, or they would no longer match the layout's
        // indices.
        if (_textDirty || _offsets.Length != count)
        {
            _offsets = new Vector2[count];
            _scales = Enumerable.Repeat(Vector2.One, count).ToArray();
            _rotations = new float[count];
            _hidden = new bool[count];
        }
        // Both marks are cleared before the event, so a handler can read Layout or set offsets
        // without starting another build.
        _textDirty = false;
        TextChanged?.Invoke(this);
    }

    /// <summary>
    /// An unknown name counts as square; Draw puts the white sprite in its place.
    /// </summary>
    private static float SpriteAspect(string name) => SpriteAtlas.Find(name)?.Aspect ?? 1f;

    /// <summary>
    /// Marks the layout but not the text, so a new font size or alignment reuses the parsed
    /// elements. An equal value changes nothing and leads to no event.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _dirty = true;
    }
}
