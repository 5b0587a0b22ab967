namespace Engine;

public enum TextOutline
{
    /// <summary>Light text has one, dark text has none.</summary>
    Auto,
    None,
    Always,
}

/// <summary>A label. It wraps and shrinks to stay inside its box; a box without width or height sets no limit that way.</summary>
public class Text : Graphic, ILayoutElement
{
    private const float DarkestOutlined = 0.65f;

    private static int language = 1;

    /// <summary>What it says, when it has no key.</summary>
    [Bind]
    private string value = "";

    /// <summary>The language table's key for what it says.</summary>
    [Bind]
    private string key = "";

    /// <summary>Stands before the key's text in every language: an inline icon, as a rule.</summary>
    [Bind]
    private string prefix = "";

    private Func<string>? composer;
    private TextLayout? layout;
    private int translatedFor;
    private bool textChanged = true;
    private Vector2? fittedBox;
    private float fittedSize;
    private (float Width, Vector2 Size)? measured;
    private float? unwrappedWidth;

    public Text() => Hittable = false;

    /// <summary>Turns a key into text in the player's language. Without one a label shows its key.</summary>
    public static Func<string, string>? Translate
    {
        get;
        set
        {
            field = value;
            Retranslate();
        }
    }

    /// <summary>What it says. Writing it drops the key, or the way to compose it.</summary>
    public string Value
    {
        get
        {
            FollowLanguage();
            return value;
        }
        set
        {
            (key, composer) = ("", null);
            Say(value);
        }
    }

    /// <summary>The language table's key for what it says, followed through changes of language; empty for none.</summary>
    public string Key
    {
        get => key;
        set
        {
            (key, composer, translatedFor) = (value, null, 0);
            SetDirty();
        }
    }

    /// <summary>The font size, in canvas units.</summary>
    [Bind]
    public float Size
    {
        get;
        set => Reflow(ref field, value);
    } = 30;

    /// <summary>The font size below which it no longer shrinks to fit.</summary>
    [Bind]
    public float MinSize
    {
        get;
        set => Reflow(ref field, value);
    } = 14;

    [Bind]
    public bool BestFit
    {
        get;
        set => Reflow(ref field, value);
    } = true;

    [Bind]
    public bool Wrap
    {
        get;
        set => Reflow(ref field, value);
    } = true;

    /// <summary>Whether colour tags and inline icons are read.</summary>
    [Bind]
    public bool Rich
    {
        get;
        set => Reflow(ref field, value);
    } = true;

    [Bind]
    public float LineSpacing
    {
        get;
        set => Reflow(ref field, value);
    } = 1;

    [Bind]
    public Alignment Align
    {
        get;
        set => Change(ref field, value);
    } = Alignment.Center;

    [Bind]
    public TextOutline Outline
    {
        get;
        set => Change(ref field, value);
    }

    [Bind]
    public Color OutlineColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Ink;

    /// <summary>As a share of the font size.</summary>
    [Bind]
    public float OutlineWidth
    {
        get;
        set => Change(ref field, value);
    } = 0.1f;

    /// <summary>The width of its longest line at full size, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            var text = Read();
            return unwrappedWidth ??= Measure(text, float.PositiveInfinity).X;
        }
    }

    /// <summary>The height it takes at full size and its present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var text = Read();
            if (measured?.Width != WrapWidth)
                measured = (WrapWidth, Measure(text, WrapWidth));
            return measured!.Value.Size.Y;
        }
    }

    /// <summary>The font size at which it is drawn.</summary>
    public float FittedSize
    {
        get
        {
            Fitted();
            return fittedSize;
        }
    }

    /// <summary>Whether it leaves its box, or has a word cut in two, even at its smallest.</summary>
    public bool Overflows => !Fitted().Fits(Box);

    /// <summary>The room that it takes as drawn.</summary>
    public Vector2 DrawnSize => Fitted().Size;

    /// <summary>The part of its box, in its node's own space, that its letters take as they are aligned in it.</summary>
    public Rect DrawnRect
    {
        get
        {
            var size = DrawnSize;
            return new(Rect.Min + (Rect.Size - size) * Align.Share(), size);
        }
    }

    /// <summary>What it really lays out: a subclass may rewrite the text first.</summary>
    protected virtual string ShownText => value;

    private Vector2 Box =>
        new(
            Rect.Width > 0 ? Rect.Width : float.PositiveInfinity,
            Rect.Height > 0 ? Rect.Height : float.PositiveInfinity
        );
    private float WrapWidth => Wrap ? Box.X : float.PositiveInfinity;

    /// <summary>Has every label with a key look it up again.</summary>
    public static void Retranslate() => language++;

    /// <summary>Says what <paramref name="words"/> puts together, now and again after each change of language.</summary>
    public void Compose(Func<string> words)
    {
        Value = words();
        (composer, translatedFor) = (words, language);
    }

    public float PreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    internal override void NoticeChanges() => FollowLanguage();

    protected override void OnPopulateMesh(Mesh2D mesh)
    {
        // Saturated reds and blues are dark by luminance, yet they are used on dark ground like any light colour.
        bool outlined =
            Outline == TextOutline.Always
            || (Outline == TextOutline.Auto && Math.Max(Color.R, Math.Max(Color.G, Color.B)) > DarkestOutlined);
        Fitted().AddTo(mesh, Rect, Align, new(OpaqueColor, OutlineColor, outlined ? OutlineWidth : 0), PixelsPerUnit);
    }

    private void FollowLanguage()
    {
        if (translatedFor == language || (key.Length == 0 && composer is null))
            return;
        translatedFor = language;
        Say(composer?.Invoke() ?? prefix + (Translate?.Invoke(key) ?? key));
    }

    private void Say(string? text) => Reflow(ref value, text ?? "");

    private void Reflow<T>(ref T field, T newValue) => textChanged |= Change(ref field, newValue);

    private TextLayout Read()
    {
        FollowLanguage();
        layout ??= new();
        if (textChanged)
        {
            layout.SetText(ShownText, Rich);
            (textChanged, fittedBox, measured, unwrappedWidth) = (false, null, null, null);
        }
        return layout;
    }

    private Vector2 Measure(TextLayout text, float width)
    {
        fittedBox = null;
        return text.Arrange(Size, width, LineSpacing);
    }

    private TextLayout Fitted()
    {
        var text = Read();
        if (fittedBox == Box)
            return text;
        fittedBox = Box;
        for (fittedSize = Size; ; fittedSize = Math.Max(MinSize, fittedSize - 1))
        {
            text.Arrange(fittedSize, WrapWidth, LineSpacing);
            if (!BestFit || fittedSize <= MinSize || text.Fits(Box))
                return text;
        }
    }
}
