using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// A colour picker: a saturation-value square (saturation to the right, value upwards), a vertical hue strip
/// (red at the top) and a preview swatch below them. The player picks by pressing on the square or the strip and
/// dragging; a tap picks too, and a drag that leaves the part it started on keeps picking along its edge.
/// <para>
/// Guarantees: the picker holds one current colour, also while hidden (<see cref="Color"/>, <see cref="Hsv"/>).
/// Every time it shows its preview of a colour it calls the colour-change hook <see cref="m_colorChngEvent"/>
/// with that colour's red, green and blue, 0..1: once each time it becomes visible, and once for every press,
/// drag step or release that changes the colour, and for every change made from code while it is shown. A frame
/// without a change calls nothing. The hook is called synchronously, before the input handler that caused it
/// returns, so a button pressed later sees the colour the player last saw. Picking paints no picture and
/// allocates nothing: a hue change retints one rectangle and the markers are nodes that move.
/// </para>
/// Hover feedback (desktop): a faint ring or bar follows the mouse over the square and the strip while no
/// button is held, and the marker being dragged is drawn a little larger.
/// </summary>
public sealed class ColorPicker : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string SquareName = "square", HueStripName = "hueStrip", SwatchName = "swatch";
    public const string HueLayerName = "hue", MarkerName = "marker", HoverName = "hover";

    /// <summary>How much larger the marker being dragged is drawn.</summary>
    public const float HeldScale = 1.25f;

    private enum Part { None, Square, Hue }

    private Hsv hsv = new(0f, 0f, 1f);
    private Part held;
    private long seenMoves = -1;

    private Node square = null!, strip = null!, swatch = null!;
    private Image hueLayer = null!, swatchImage = null!;
    private Node squareMarker = null!, stripMarker = null!, squareHover = null!, stripHover = null!;

    /// <summary>
    /// The colour-change hook: called with red, green and blue (0..1) of the colour the preview shows, whenever
    /// the preview is drawn while the picker is visible (see the class summary). Assign it, or use
    /// <see cref="setColorChngEvent"/>.
    /// </summary>
    public Action<float, float, float>? m_colorChngEvent;

    /// <summary>Sets the colour-change hook (<see cref="m_colorChngEvent"/>); null removes it.</summary>
    public void setColorChngEvent(Action<float, float, float>? ac) => m_colorChngEvent = ac;

    /// <summary>The saturation-value square (its pieces: "hue", "white", "black", "marker", "hover").</summary>
    public Node Square => square;

    /// <summary>The hue strip (its pieces: "marker", "hover").</summary>
    public Node HueStrip => strip;

    /// <summary>The preview swatch: an image tinted with the current colour (a white picture on it keeps the tint exact).</summary>
    public Node Swatch => swatch;

    /// <summary>The current colour as hue, saturation and value.</summary>
    public Hsv Hsv => hsv;

    /// <summary>The current colour, opaque.</summary>
    public Color Color => hsv.ToColor();

    /// <summary>True between a press on the square or the strip and its release.</summary>
    public bool IsPicking => held != Part.None;

    /// <summary>
    /// Makes the current colour this one (a grey keeps the hue the picker had). While the picker is shown and the
    /// colour changes, the preview is drawn and the hook called; while hidden, it is only kept.
    /// </summary>
    public void SetColor(Color color) => SetHsv(Core.Hsv.FromColor(color, hsv.H, hsv.S));

    /// <inheritdoc cref="SetColor"/>
    public void SetHsv(Hsv value)
    {
        value = new Hsv(Math.Clamp(value.H, 0f, 1f), Math.Clamp(value.S, 0f, 1f), Math.Clamp(value.V, 0f, 1f));
        if (value == hsv) return;
        hsv = value;
        ShowPreview(notify: true);
    }

    /// <summary>
    /// Makes a picker under <paramref name="parent"/>, hidden or shown as the parent is, in a
    /// <paramref name="width"/> × <paramref name="height"/> rectangle centred at (x, y): the square fills the top
    /// left, the strip stands to its right as tall as the square, and the swatch takes the rest of the height
    /// below both. The height must leave room for the swatch (more than the width minus the strip).
    /// </summary>
    public static ColorPicker Create(Node parent, string name, float x, float y, float width, float height)
    {
        float stripWidth = width * 0.12f, gap = width * 0.045f;
        float side = width - stripWidth - gap;
        float swatchHeight = height - side - gap;
        if (swatchHeight <= 0) throw new ArgumentOutOfRangeException(nameof(height), "No room for the swatch under the square.");

        var node = parent.CreateChild(name, x, y, width, height);
        var picker = new ColorPicker();
        float top = height / 2 - side / 2;

        picker.square = node.CreateChild(SquareName, -width / 2 + side / 2, top, side, side);
        picker.hueLayer = picker.square.AddComponent(new Image { DrawWithoutSprite = true });
        picker.square.CreateChild("white", 0, 0, side, side).AddComponent(new Image { Sprite = ColorPickerPictures.WhiteRamp, RaycastTarget = false });
        picker.square.CreateChild("black", 0, 0, side, side).AddComponent(new Image { Sprite = ColorPickerPictures.BlackRamp, RaycastTarget = false });
        float ring = MathF.Max(40f, side * 0.12f);
        picker.squareHover = Marker(picker.square, HoverName, ColorPickerPictures.Ring, ring, ring, 0.45f);
        picker.squareMarker = Marker(picker.square, MarkerName, ColorPickerPictures.Ring, ring, ring, 1f);

        picker.strip = node.CreateChild(HueStripName, width / 2 - stripWidth / 2, top, stripWidth, side);
        picker.strip.AddComponent(new Image { Sprite = ColorPickerPictures.HueStrip });
        float barWidth = stripWidth * 1.35f, barHeight = barWidth * 0.375f;
        picker.stripHover = Marker(picker.strip, HoverName, ColorPickerPictures.Bar, barWidth, barHeight, 0.45f);
        picker.stripMarker = Marker(picker.strip, MarkerName, ColorPickerPictures.Bar, barWidth, barHeight, 1f);

        picker.swatch = node.CreateChild(SwatchName, 0, -height / 2 + swatchHeight / 2, width, swatchHeight);
        picker.swatchImage = picker.swatch.AddComponent(new Image { DrawWithoutSprite = true, RaycastTarget = false });

        picker.squareHover.SetActive(false);
        picker.stripHover.SetActive(false);
        picker.ShowPreview(notify: false);
        return node.AddComponent(picker);
    }

    private static Node Marker(Node part, string name, string sprite, float width, float height, float alpha)
    {
        var marker = part.CreateChild(name, 0, 0, width, height);
        marker.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        marker.Alpha = alpha;
        return marker;
    }

    protected internal override void OnEnable()
    {
        seenMoves = -1;
        ShowPreview(notify: true);
    }

    protected internal override void OnDisable()
    {
        LetGo();
        squareHover.SetActive(false);
        stripHover.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        held = !InputGroup.IsInteractable(Node) ? Part.None
            : IsWithin(e.PressNode, square) ? Part.Square
            : IsWithin(e.PressNode, strip) ? Part.Hue
            : Part.None;
        if (held == Part.None) return;
        squareHover.SetActive(false);
        stripHover.SetActive(false);
        HeldMarker().LocalScale = new Vector3(HeldScale, HeldScale, 1);
        PickAt(e.Position);
    }

    public void OnDrag(PointerEventData e) => PickAt(e.Position);

    public void OnPointerUp(PointerEventData e)
    {
        PickAt(e.Position);
        LetGo();
    }

    // Hover feedback: looks again only when the mouse moved, and not while a button is held.
    protected internal override void Update()
    {
        var pointer = Runtime!.Pointer;
        if (pointer.PointerMoves == seenMoves) return;
        seenMoves = pointer.PointerMoves;
        Vector2? at = pointer.IsPressed ? null : pointer.PointerPosition;
        bool mine = at is { } p && (square.ContainsCanvasPoint(p) || strip.ContainsCanvasPoint(p)) && IsWithin(pointer.HitTest(p), Node);
        Hover(squareHover, square, mine ? at : null, horizontal: true);
        Hover(stripHover, strip, mine ? at : null, horizontal: false);
    }

    private static void Hover(Node ghost, Node part, Vector2? at, bool horizontal)
    {
        if (at is not { } p || !part.ContainsCanvasPoint(p))
        {
            ghost.SetActive(false);
            return;
        }
        var local = part.CanvasToLocal(p);
        ghost.LocalPosition2 = horizontal ? local : new Vector2(0, local.Y);
        ghost.SetActive(true);
    }

    private void PickAt(Vector2 canvas)
    {
        switch (held)
        {
            case Part.Square:
            {
                var local = square.CanvasToLocal(canvas);
                SetHsv(hsv with { S = Fraction(local.X, square.Size.X), V = Fraction(local.Y, square.Size.Y) });
                break;
            }
            case Part.Hue:
            {
                var local = strip.CanvasToLocal(canvas);
                SetHsv(hsv with { H = 1f - Fraction(local.Y, strip.Size.Y) });
                break;
            }
        }
    }

    // Where a local coordinate lies across a part, 0 at its low edge to 1 at its high edge, clamped.
    private static float Fraction(float local, float size) => size <= 0 ? 0f : Math.Clamp(local / size + 0.5f, 0f, 1f);

    private void LetGo()
    {
        if (held == Part.None) return;
        HeldMarker().LocalScale = Vector3.One;
        held = Part.None;
        seenMoves = -1;
    }

    private Node HeldMarker() => held == Part.Hue ? stripMarker : squareMarker;

    private void ShowPreview(bool notify)
    {
        var colour = hsv.ToColor();
        hueLayer.Color = new Hsv(hsv.H, 1f, 1f).ToColor();
        squareMarker.LocalPosition2 = new Vector2((hsv.S - 0.5f) * square.Size.X, (hsv.V - 0.5f) * square.Size.Y);
        stripMarker.LocalPosition2 = new Vector2(0, (0.5f - hsv.H) * strip.Size.Y);
        swatchImage.Color = colour;
        if (notify && Node is { ActiveInHierarchy: true }) m_colorChngEvent?.Invoke(colour.R, colour.G, colour.B);
    }

    private static bool IsWithin(Node? node, Node part)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == part) return true;
        return false;
    }
}
