namespace Engine;

/// <summary>A choice of one among several texts, from a list that opens above all else when it is clicked.</summary>
public sealed class Dropdown : Control, IClickHandler
{
    private const int ListOrder = 30_000;

    /// <summary>The one whose list is open. The list covers the screen, so there is at most one.</summary>
    private static Dropdown? opened;

    private readonly List<Toggle> items = [];

    [Bind]
    private List<string> options = [];

    [Bind]
    private int value;

    private RectNode? backdrop;

    /// <summary>Gives the index chosen.</summary>
    public event Action<int>? Changed;

    /// <summary>Shows the chosen option.</summary>
    [Bind]
    public Text Caption { get; set; }

    /// <summary>Hidden until it opens; as a rule a scroll view.</summary>
    [Bind]
    public RectNode List { get; set; }

    /// <summary>A toggle with a label, inside the list under a layout. It is cloned for each option.</summary>
    [Bind]
    public Toggle Item { get; set; }

    public IReadOnlyList<string> Options
    {
        get => options;
        set
        {
            options = [.. value];
            SetSilently(Value);
        }
    }

    public int Value
    {
        get => value;
        set
        {
            int before = this.value;
            SetSilently(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public bool IsOpen => backdrop != null;

    /// <summary>Closes the list that is open, if any, and tells whether there was one.</summary>
    public static bool CloseOpened()
    {
        if (opened.OrNull() is not { } dropdown)
            return false;
        dropdown.Close();
        return true;
    }

    public void SetSilently(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        Caption.Value = options.Count > 0 ? options[value] : "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Open();
    }

    public void Open()
    {
        if (IsOpen || options.Count == 0)
            return;
        backdrop = new("Backdrop", Node) { Size = Screen.Size * 4 };
        Lift(backdrop, ListOrder - 1);
        var closer = backdrop.Add<Button>();
        closer.Clicked += Close;

        Lift(List, ListOrder);
        List.SetActive(true);
        for (int i = 0; i < options.Count; i++)
            items.Add(MakeItem(i));
        // From the top each time, so that the chosen option is brought no further into view than its own edge, and
        // a list whose view is a whole number of options opens on whole ones.
        if (List.GetInChildren<ScrollView>().OrNull() is { } scroll)
        {
            scroll.VerticalPosition = 1;
            scroll.Reveal(items[value].RectNode);
        }
        opened = this;
    }

    public void Close()
    {
        foreach (var node in items.Select(item => item.Node).Append(backdrop))
        {
            node.OrNull()?.SetActive(false);
            node.OrNull()?.Destroy();
        }
        items.Clear();
        backdrop = null;
        if (opened == this)
            opened = null;
        List.OrNull()?.SetActive(false);
    }

    protected override void OnCreate()
    {
        Item.Node.SetActive(false);
        List.SetActive(false);
        // Presses on the open list must not reach this control, which would sink with the list on it.
        List.GetOrAdd<Button>().Sinks = false;
        SetSilently(value);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private static void Lift(Node node, int order)
    {
        var canvas = node.GetOrAdd<Canvas>();
        (canvas.OverridesSorting, canvas.SortingOrder) = (true, order);
    }

    private Toggle MakeItem(int index)
    {
        var item = Item.Node.Clone(Item.Node.Parent).Require<Toggle>();
        item.Node.Name = $"Item{index}";
        item.Node.SetActive(true);
        item.SetSilently(index == value);
        if (item.GetInChildren<Text>().OrNull() is { } label)
            label.Value = options[index];
        item.Changed += _ =>
        {
            Close();
            Value = index;
        };
        return item;
    }
}
