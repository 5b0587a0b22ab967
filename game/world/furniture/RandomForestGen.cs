namespace Ostrel.Game;

/// <summary>Scatters decorations over a grid that is laid out round the world's origin.</summary>
public sealed class RandomForestGen : Component
{
    /// <summary>The parent of what is made; this node when unset.</summary>
    [Bind]
    public Node? genRoot;

    /// <summary>The grid's extent along x and z.</summary>
    [Bind]
    public Vector2 size = Vector2.One;

    [Bind]
    public float elementSpacing = 3;

    [Bind]
    public List<Element> elements = [];

    /// <summary>How far an object may stand from its grid point.</summary>
    [Bind]
    public float offsetRange = 0.7f;

    private readonly List<Node> m_ObjGenerated = [];

    /// <summary>Replaces what was made before. A spacing of 0 or less makes nothing.</summary>
    public void Generate()
    {
        if (elements.Count == 0 || elementSpacing <= 0)
            return;
        Clean();
        genRoot = genRoot.OrNull() ?? Node;
        for (float x = 0; x < size.X; x += elementSpacing)
        {
            for (float z = 0; z < size.Y; z += elementSpacing)
            {
                foreach (var element in elements)
                    Plant(element, new Vector2(x, z) - size / 2);
            }
        }
    }

    public void Clean()
    {
        foreach (var made in m_ObjGenerated)
            made.OrNull()?.DestroyNow();
        m_ObjGenerated.Clear();
    }

    private void Plant(Element element, Vector2 point)
    {
        var chance = Chance.Game;
        if (element.prefabs.Count == 0 || chance.Range(0, 10) >= element.density)
            return;
        var jitter = new Vector2(chance.Range(-offsetRange, offsetRange), chance.Range(-offsetRange, offsetRange));
        var lean = Rotations.FromAngles(chance.Range(0, 8f), chance.Range(0, 360f), chance.Range(0, 8f));
        var made = chance.Pick(element.prefabs).Clone((point + jitter).OnGround(), lean, genRoot);
        made.LocalScale = new(chance.Range(0.7f, 1.2f));
        m_ObjGenerated.Add(made);
    }

    /// <summary>One kind of decoration.</summary>
    public sealed class Element
    {
        [Bind]
        public string name = "";

        /// <summary>Its chance, in tenths, of standing at a grid point.</summary>
        [Bind]
        public int density;

        [Bind]
        public List<Node> prefabs = [];
    }
}
