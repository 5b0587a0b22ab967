/*
 * Feeds template texts to the asset loader and checks the nodes that come out, or the message when
 * a text is wrong. Card is the base that the first test extends, and Holder and Slot are the
 * targets whose bound members show how attributes, lists and node references are read. Faults are
 * expected at load, except for a member left unset, which the content check finds.
 */
namespace Ostrel.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// Icon is referred to both by its bare name and by its path, and both come before the node
    /// itself is written, so references can be resolved only once the whole tree exists.
    /// </summary>
    private const string Card = """
        <Rect size="200 100">
          <Param name="caption"/>
          <Holder caption="$caption" target="#Icon" weights="1; 2">
            <slots><Item node="#Frame/Icon" count="3"/></slots>
          </Holder>
          <Rect name="Frame" anchor="stretch" margin="10 0 30 0"><Rect name="Icon" anchor="top-left"/></Rect>
          <Rect name="Badge"/>
        </Rect>
        """;

    [Fact]
    public void A_template_overrides_its_base_and_a_clone_refers_to_its_own_nodes() =>
        Isolated.Run(_ =>
        {
            Assets.AddText("templates/tests/TestCard.xml", Card);
            Assets.AddText(
                "templates/tests/TestHand.xml",
                """
                <Rect>
                  <Rect name="Card$i" repeat="2" base="tests/testcard" caption="No. $i" size="400 100">
                    <Holder weights="7"/>
                    <Rect name="Frame/Icon" at="5 0"/>
                    <Rect name="Badge" remove="true"/>
                  </Rect>
                </Rect>
                """
            );

            // The repeat counts from 1, so Card2 is the second copy and $i is 2 in its name and
            // caption. The base is found although its name is written in another case.
            var card = Assets.Load<Node>("TestHand").Clone().Find("Card2")!;

            var holder = card.Require<Holder>();
            Assert.Equal(("No. 2", 7), (holder.Caption, holder.Weights.Single()));
            // The references have to lead to this clone's own icon, not to the template's or to
            // that of the first card.
            Assert.Same(card.Find("Frame/Icon"), holder.Target);
            Assert.Same(holder.Target, holder.Slots.Single().Node);
            // The card is 400 by 100 around the origin. Its left edge at -200, the margin of 10
            // and the icon's offset of 5 give -185; the top is at 50.
            Assert.Equal(new Vector3(-185, 50, 0), holder.Target.Position);
            Assert.Null(card.Find("Badge"));
            // A parameter without a value leaves the member's own default in place, and the hand's
            // captions have not reached the base.
            Assert.Equal("none", Assets.Load<Holder>("TestCard").Caption);
        });

    [Theory]
    [InlineData("<Nonsense/>", "no component 'Nonsense'")]
    [InlineData("<Holder colour='1'/>", "no bound member 'colour'")]
    [InlineData("<Holder target='#Gone'/>", "no node 'Gone'")]
    [InlineData("<Holder weights='1; x'/>", "weights")]
    [InlineData("<Node base='Gone'/>", "no template 'Gone'")]
    [InlineData("<Node base='Faulty'/>", "builds on itself")]
    [InlineData("<Node sise='1'/>", "'sise' is no attribute")]
    [InlineData("<Node at='1 2'/>", "three numbers")]
    [InlineData("<Node a=>", "token")]
    [InlineData("<Holder/><Holder/>", "Holder is written twice")]
    [InlineData("<Node name='Hand'/><Node name='Hand'/>", "node 'Hand' is written twice")]
    [InlineData("<Param name='kind' value='a'/><Param name='kind' value='a'/>", "'kind' is declared twice")]
    [InlineData("<Param name='kind' value='a'/><Holder Caption='$kinds'/>", "the parameter 'kind' is never used")]
    public void A_mistake_is_reported_with_its_file_and_line(string line, string message) =>
        Isolated.Run(_ =>
        {
            // The line under test is the second of the file, and the message must begin with that
            // number. The file's own name lets one case take itself as its base.
            Assets.AddText("templates/Faulty.xml", $"<Node>\n{line}\n</Node>");
            var fault = Assert.Throws<ContentException>(() => Assets.Load<Node>("Faulty"));
            Assert.StartsWith("templates/Faulty.xml:2: ", fault.Message);
            Assert.Contains(message, fault.Message);
        });

    [Fact]
    public void The_content_check_finds_a_member_left_unset() =>
        Isolated.Run(host =>
        {
            Assets.AddText("templates/Faulty.xml", "<Node><Holder/></Node>");
            // Only the target starts out without a value; the other members have defaults.
            Assert.Contains(
                ContentChecks.Run(host).Faults,
                fault => fault.EndsWith("(Holder): target is not set", StringComparison.Ordinal)
            );
        });

    private sealed class Holder : Component
    {
        /// <summary>
        /// A private field is bound just as a property is, under its name in the template.
        /// </summary>
        [Bind]
        private Node target;

        [Bind]
        public string Caption { get; private set; } = "none";

        [Bind]
        public int[] Weights { get; private set; } = [];

        [Bind]
        public List<Slot> Slots { get; private set; } = [];

        public Node Target => target;
    }

    /// <summary>
    /// A plain class, not a component: each Item inside the slots element fills one of these.
    /// </summary>
    private sealed class Slot
    {
        [Bind]
        public Node Node { get; set; }

        [Bind]
        public int Count { get; set; }
    }
}
