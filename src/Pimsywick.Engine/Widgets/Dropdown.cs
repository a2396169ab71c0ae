using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// A drop-down list: shows the chosen option's caption in <see cref="CaptionLabel"/>; a tap opens the list of
/// options as a modal panel on the overlay, under the drop-down; choosing one sets <see cref="Value"/> and calls
/// <see cref="onValueChanged"/> (only when the value changes). A tap outside the list, or Esc, closes it. While the
/// list is open the arrow keys Up and Down move its highlight (starting on the chosen option, stopping at the ends)
/// and Enter chooses the highlighted option.
/// </summary>
public sealed class Dropdown : Component, IRaycastTarget, IPointerClickHandler
{
    private readonly List<string> options = new();
    private int value;
    private Panel? list;
    private readonly List<Image> rows = new();
    private int highlighted;
    private GameRuntime? listeningTo;

    public List<string> Options => options;

    public Action<int>? onValueChanged { get; set; }

    public Label? CaptionLabel { get; set; }

    public bool Interactable { get; set; } = true;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Height of one option row in canvas units.</summary>
    public float RowHeight { get; set; } = 110f;

    /// <summary>Resource path of the row background (optional).</summary>
    public string? RowSprite { get; set; }

    public Color RowColor { get; set; } = Color.White;

    /// <summary>Tint of the chosen option's row in the open list; null for <see cref="RowColor"/> a shade bluer.</summary>
    public Color? SelectedRowColor { get; set; }
    public Color TextColor { get; set; } = Color.Black;
    public float FontSize { get; set; } = 44f;

    public bool IsOpen => list is { IsOpen: true };

    /// <summary>The open list's panel (its rows are "option0", "option1", …), or null while closed.</summary>
    public Panel? List => IsOpen ? list : null;

    /// <summary>The option Enter would choose while the list is open (drawn in the chosen option's tint).</summary>
    public int Highlighted => highlighted;

    public int Value
    {
        get => value;
        set
        {
            var clamped = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (clamped == this.value) { RefreshShownValue(); return; }
            this.value = clamped;
            RefreshShownValue();
            onValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Sets the value without calling the listener.</summary>
    public void SetValueWithoutNotify(int newValue)
    {
        value = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionLabel is not null) CaptionLabel.Text = value < options.Count ? options[value] : "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !InputGroup.IsInteractable(Node)) return;
        if (IsOpen) Close(); else Open();
    }

    /// <summary>Opens the option list on the overlay, each row under the one before, from the drop-down's bottom edge.</summary>
    public void Open()
    {
        if (Runtime is not { } runtime || IsOpen) return;
        // No shade of its own: the list opens on a panel that has already dimmed the screen, and a second shade
        // would grey the very card it belongs to.
        list = runtime.OpenPanel(Node.Name + "_list");
        list.CloseOnTapOutside = true;
        list.Closed += StopListening;
        var panel = list.Node;
        rows.Clear();
        highlighted = value;

        var top = Node.WorldPosition.Y - Node.Size.Y / 2f;
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var row = panel.CreateChild("option" + i, 0, 0, Node.Size.X, RowHeight);
            row.WorldPosition = new Vector2(Node.WorldPosition.X, top - RowHeight * (i + 0.5f));
            var image = row.AddComponent<Image>();
            image.Sprite = RowSprite;
            image.DrawWithoutSprite = RowSprite is null;
            rows.Add(image);
            row.AddComponent<Button>().onClick.AddListener(() => Choose(index));
            var text = row.CreateChild("text", 0, 0, Node.Size.X - 40, RowHeight).AddComponent<Label>();
            text.Text = options[i];
            text.Color = TextColor;
            text.FontSize = FontSize;
        }
        TintRows();
        listeningTo = runtime;
        runtime.KeyPressed += OnKey;
    }

    private void OnKey(KeyEventArgs key)
    {
        if (!IsOpen || rows.Count == 0) return;
        switch (key.Key)
        {
            case GameKey.Up: Highlight(highlighted - 1); break;
            case GameKey.Down: Highlight(highlighted + 1); break;
            case GameKey.Enter: Choose(highlighted); break;
            default: return;
        }
        key.Handled = true;
    }

    private void Highlight(int index)
    {
        highlighted = Math.Clamp(index, 0, rows.Count - 1);
        TintRows();
    }

    private void TintRows()
    {
        for (var i = 0; i < rows.Count; i++)
            rows[i].Color = i != highlighted ? RowColor : SelectedRowColor ?? RowColor * new Color(0.85f, 0.9f, 1f);
    }

    private void StopListening()
    {
        if (listeningTo is { } runtime) runtime.KeyPressed -= OnKey;
        listeningTo = null;
        rows.Clear();
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    public void Close()
    {
        list?.Close();
        list = null;
        StopListening();
    }

    protected internal override void OnDisable() => Close();
}
