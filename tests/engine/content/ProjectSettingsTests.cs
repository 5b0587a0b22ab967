/*
 * Checks how a project's XML becomes ProjectSettings, and how its mistakes are reported. Both
 * tests go through Read, which wraps the text as project.xml, the name that each message starts
 * with. One test reads a sound project and compares names, layers and colours; the other adds the
 * closing tag to a broken one and expects a ContentException.
 */
namespace Ostrel.Tests;

public sealed class ProjectSettingsTests
{
    private const string Start = "<Project product='Test' identifier='com.example.test'>\n";

    [Fact]
    public void A_project_names_layers_that_pass_through_others_but_for_those_that_they_meet()
    {
        var settings = Read(
            """
            <Project product="Test" identifier="com.example.test" walkable="Floor">
              <Layer number="11" name="Hero"/>
              <Layer number="12" name="Ghost" passes="Hero UI"/>
              <Layer number="17" name="Floor" passes="All" meets="Ghost"/>
              <Color name="mist" value="#ccddee80"/>
            </Project>
            """
        );
        Assert.Equal(
            ("Test", "com.example.test", 17),
            (settings.ProductName, settings.Identifier, settings.WalkableLayer)
        );
        // Only the layers that the project itself names are listed; the built-in ones, such as UI,
        // are not.
        Assert.Equal([("Hero", 11), ("Ghost", 12), ("Floor", 17)], settings.LayerNames);
        // Floor passes through all 32 numbers, named or not and itself included, except Ghost's
        // 12. Each pair has its lower number first: layer 5 gives (5, 17) and layer 20 gives (17,
        // 20).
        var floor = Enumerable
            .Range(0, 32)
            .Where(layer => layer != 12)
            .Select(layer => (Math.Min(layer, 17), Math.Max(layer, 17)));
        // Ghost adds two pairs, with UI (5) and Hero (11), which makes 33 in ascending order.
        Assert.Equal(floor.Append((5, 12)).Append((11, 12)).Order(), settings.PassingLayers);
        Assert.Equal([("mist", Color.Parse("#ccddee80"))], settings.ColorNames);
    }

    [Theory]
    [InlineData(Start + "<Layer number='11' name='A'/>\n<Layer number='11' name='B'/>", ":3: layer 11 is 'A' already")]
    [InlineData(Start + "<Layer number='5' name='Menu'/>", ":2: layer 5 is 'UI' already")]
    [InlineData(
        Start + "<Layer number='11' name='A'/>\n<Layer number='12' name='A'/>",
        ":3: there is a layer 'A' already"
    )]
    [InlineData(Start + "<Layer number='32' name='A'/>", ":2: a layer's number is from 0 to 31")]
    [InlineData(Start + "<Layer number='11' name='All'/>", ":2: 'All' cannot name a layer")]
    [InlineData(Start + "<Layer number='11' name='A'\n passes='Default Fiend'/>", ":3: there is no layer 'Fiend'")]
    [InlineData(
        Start + "<Layer number='11' name='A' passes='UI' meets='Default'/>",
        ":2: 'meets' only makes exceptions"
    )]
    [InlineData(
        Start + "<Layer number='11' name='A' passes='All'/>\n<Layer number='12' name='B' passes='All' meets='A'/>",
        ":3: layer 11 meets layer 12 here, but passes through it on another line"
    )]
    [InlineData(Start + "<Layer number='11' name='A' pases='UI'/>", ":2: <Layer> has no setting 'pases'")]
    [InlineData(Start + "<Tag name='A'/>", ":2: there is no setting <Tag>")]
    [InlineData(Start + "<Color name='gold' value='#fff'/>", ":2: there is a colour 'gold' already")]
    [InlineData(Start + "<Color name='mist' value='grey'/>", ":2: a colour is #rgb")]
    [InlineData("<Project identifier='com.example.test' walkable='Floor'>", ":1: <Project> needs 'product'")]
    [InlineData(
        "<Project product='Test' identifier='com.example.test' walkable='Floor'>",
        ":1: there is no layer 'Floor'"
    )]
    public void A_mistake_in_the_project_is_reported_with_its_line(string project, string fault) =>
        Assert.StartsWith(
            $"project.xml{fault}",
            Assert.Throws<ContentException>(() => Read(project + "\n</Project>")).Message
        );

    private static ProjectSettings Read(string text) =>
        ProjectSettings.Read(new ContentFile("project.xml", () => text));
}
