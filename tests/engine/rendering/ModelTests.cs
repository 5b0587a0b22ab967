/*
 * Builds models from short XML texts and checks the resulting meshes, bones, colours and error
 * messages. Make registers a text as an asset and loads it at once, so a mistake in the text
 * surfaces as an exception from Make itself. The detail test goes on to fill a DrawList, since the
 * choice between the fine and the coarse mesh depends on the camera's distance; the others read
 * the loaded Model directly.
 */
namespace Ostrel.Tests;

public sealed class ModelTests
{
    /// <summary>
    /// The name given here is also the name by which other models refer to this one, as a part or a
    /// base, so those it refers to have to be added first.
    /// </summary>
    internal static Model Make(string name, string xml)
    {
        Assets.AddText($"models/{name}.xml", xml);
        return Assets.Load<Model>(name);
    }

    [Fact]
    public void A_finely_made_model_is_drawn_coarse_only_where_it_looks_small() =>
        Isolated.Run(_ =>
        {
            var model = Make("orb", "<Model detail='2'><Ball color='red'/></Model>");
            var orb = new Node().Add<ModelRenderer>();
            orb.Model = model;
            var camera = new Node().Add<Camera>();
            var list = new DrawList();

            // Coming back to 3 shows that the choice is made anew at each fill and that a model
            // once drawn coarse does not stay so.
            foreach (var (distance, isCloseUp) in ((float, bool)[])[(3, true), (30, false), (3, true)])
            {
                orb.Node.Position = new(0, 0, distance);
                list.Fill(camera);
                // One list serves all three fills, so batches that hold no instances are passed
                // over instead of being counted as a second one.
                var batch = Assert.Single(list.Models, batch => batch.Count > 0);
                Assert.Equal(isCloseUp, batch.HasCloseUp);
                // The batch's own mesh is measured against the full one: close up it has more than
                // half of those indices, far away at most half.
                Assert.Equal(isCloseUp, batch.Model.Mesh.Indices.Length > model.Mesh.Indices.Length / 2);
            }
        });

    [Fact]
    public void Every_shape_faces_outwards_with_its_ink_hull_inside_out_also_in_the_mirror() =>
        Isolated.Run(_ =>
        {
            string[] shapes =
            [
                "Ball",
                "Dome",
                "Cone",
                "Cylinder",
                "Gem",
                "Capsule size='1 2 1'",
                "Disc hole='.5'",
                "Box",
                "Box round='0'",
                "Wedge",
                "Star size='1 1 .3'",
                "Torus size='2 .4 2'",
                "Torus size='2 .4 2' arc='120' taper='1'",
                "Plate points='0 0; 0 1; 1 0'",
                "Lathe points='.5 1; 1 0'",
                "Tube points='0 0 0 .3; 0 1 0 .2; 1 2 0 0'",
                "Tube points='0 0 0 .3; 0 1 0 .2; 1 2 0 0' smooth='3'",
            ];
            // Each entry is a tag name with its attributes, set into the element as it stands. The
            // mirror adds a reflected copy, and a reflection reverses the winding of triangles, so
            // the copy fails below unless its winding is turned back.
            foreach (var (index, shape) in shapes.Index())
            {
                var mesh = Make(
                    $"shape{index}",
                    $"<Model><{shape} at='3 0 0' color='red' mirror='true'/></Model>"
                ).Mesh;
                Assert.Contains(mesh.Vertices, vertex => vertex.Finish == Finish.Ink);
                float outwards = 0;
                foreach (var triangle in mesh.Indices.Select(i => mesh.Vertices[i]).Chunk(3))
                {
                    var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
                    // The cross product is negated because the front of a triangle is the side
                    // from which its corners run clockwise in this left-handed space.
                    var front = -Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
                    float agreement = Vector3.Dot(front, a.Normal + b.Normal + c.Normal);
                    // Zero is allowed on both sides, since a triangle without area, as can arise
                    // where a tube narrows to radius 0, has no direction to compare.
                    Assert.True(a.Finish == Finish.Ink ? agreement <= 0 : agreement >= 0, shape);
                    // Over a closed surface these products add up to six times its volume,
                    // positive when it faces outwards. This catches a shape whose winding and
                    // normals are both reversed, which the comparison above would accept. Ink is
                    // left out because it is inside out by intent.
                    outwards += a.Finish == Finish.Ink ? 0 : Vector3.Dot(front, a.Position);
                }

                Assert.True(outwards > 0, shape);
            }
        });

    [Fact]
    public void A_model_recolours_trims_and_extends_its_base_and_leaves_the_base_alone() =>
        Isolated.Run(_ =>
        {
            Make("dot", "<Model><Colors skin='white' rim='gold'/><Ball color='skin' color2='rim'/></Model>");
            Assets.AddText(
                "models/parent.xml",
                """
                <Model outline="false">
                  <Colors skin="red"/>
                  <Bone name="body" at="0 1 0"><Bone name="armR" at="1 0 0" mirror="true"><Part model="dot"/></Bone></Bone>
                  <Box name="tail" at="0 0 -9" color="green"/>
                </Model>
                """
            );
            var child = Make(
                "child",
                """
                <Model base="parent" scale="2">
                  <Colors skin="blue"/><Remove name="tail"/><Bone name="armR" at="3 0 0"><Box color="ink"/></Bone>
                </Model>
                """
            );

            // Blue is the child's skin, passed through the parent to the part in place of its
            // white; gold is the part's own rim, which nobody overrides; green would come from the
            // removed tail.
            var colors = child.Mesh.Vertices.Select(vertex => vertex.Color.ToString()).ToHashSet();
            Assert.Superset(new HashSet<string> { $"{Color.Blue}", $"{Color.Gold}", $"{Color.Ink}" }, colors);
            Assert.DoesNotContain($"{Color.Green}", colors);
            // The arm is at 3 0 0 on a body at 0 1 0, so (3, 1, 0), doubled to (6, 2, 0) by the
            // scale. The left arm is its mirror image, made from the child's new place and not
            // from the parent's.
            Assert.Equal(new(-6, 2, 0), child.RestPose[child.FindBone("armL")].Translation);
            // The tail is centred on -9 and half a unit deep on either side. A parent altered by
            // its child would have lost the tail or doubled this number.
            Assert.Equal(-9.5f, Assets.Load<Model>("parent").Min.Z, 3);
        });

    [Fact]
    public void A_mistake_is_reported_with_its_line() =>
        Isolated.Run(_ =>
        {
            (string Body, string Message)[] cases =
            [
                ("<Blob color='red'/>", "no shape <Blob>"),
                ("<Ball color='red' sise='2'/>", "no attribute \"sise\""),
                ("<Ball color='skin'/>", "not a colour"),
                ("<Ball color='red' at='1 2'/>", "not 3 numbers"),
                ("<Part model='nothing'/>", "no model"),
                ("<Part model='faulty'/>", "includes itself"),
                ("<Ball color='red'/><Clip name='A'><Keys bone='leg' turn='1'/></Clip>", "no bone \"leg\""),
                ("<Clip name='A'><Keys turn='.5: 1; .2: 2'/></Clip>", "out of order"),
            ];
            foreach (var (body, message) in cases)
            {
                var fault = Assert.Throws<ContentException>(() => Make("faulty", $"<Model>\n{body}</Model>"));
                Assert.StartsWith("models/faulty.xml:2:", fault.Message);
                Assert.Contains(message, fault.Message);
            }
        });
}
