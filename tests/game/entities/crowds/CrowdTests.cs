/*
 * Checks the animation and grass code that serves crowds, from a bare play head up to packed
 * render records. The play head is stepped by hand; the other tests run host frames and then read
 * what reached the materials, the instance buffer or the nodes. Expected values follow from the
 * elapsed time and distances set up in each test, with small tolerances where frame steps blur
 * them.
 */
using Ostrel.Game;

namespace Ostrel.Tests;

public sealed class CrowdTests
{
    [Fact]
    public void A_play_head_fires_one_event_a_step_and_ends_every_loop()
    {
        var (head, heard) = (new GPU_AnimationTime(), "");
        head.Init(1, loop: true);
        // Put in out of time order on purpose: the event at 0.4 must still fire before the one at
        // 0.5.
        head.InsertCustomEvt(0.5f, () => heard += "b");
        head.InsertCustomEvt(0.4f, () => heard += "a");
        head.SetEndEvt(() => heard += "!");
        head.SetEventActive(true);
        for (int step = 0; step < 9; step++)
        {
            head.Update(0.25f);
            heard += ".";
        }
        // Each dot closes a step of 0.25. The second step reaches 0.5, where both events are due,
        // but only a fires and b waits for the third; the fourth ends the loop. In the next loop a
        // comes on the third step after the end, not the second.
        Assert.Equal(".a.b.!...a.b.!.", heard);
        // On the step that ends a loop the head stands at 0.98, not at 1.
        Assert.Equal(0.98f, head.GetProgress());
    }

    [Fact]
    public void A_cross_fade_hands_over_where_the_new_clip_has_got_to_unless_the_world_is_paused() =>
        Isolated.Run(host =>
        {
            var node = new Node();
            var renderer = node.Add<ModelRenderer>();
            renderer.Model = Assets.Load<Model>("figures/slime");
            var (player, material) = (node.Add<GPU_Animation>(), renderer.Material);
            player.PlayAnimation(AnimStateType.Attack, null, 0.2f);
            host.Run(0.1f);
            Assert.Equal(("Idle", "Attack"), (material.AnimMap1?.Name, material.AnimMap2?.Name));
            // Half of the 0.2 second fade has passed, so the two clips are mixed evenly.
            Assert.Equal(0.5f, material.Lerp, 0.1f);
            host.Run(0.2f);
            Assert.Equal(("Attack", null), (material.AnimMap1?.Name, material.AnimMap2?.Name));
            // The new clip has played since the fade began, 0.1 + 0.2 seconds. Had it started over
            // at the handover, this would be about 0.1.
            Assert.Equal(0.3f, material.Progress1 * material.AnimMap1!.Seconds, 0.02f);

            WorldRig.Still.Take();
            float progress = material.Progress1;
            host.Run(0.2f);
            Assert.Equal(progress, material.Progress1);
        });

    [Fact]
    public void A_render_group_grows_and_packs_its_cells_as_they_play() =>
        Isolated.Run(host =>
        {
            var model = Assets.Load<Model>("figures/slime");
            var group = new AnimedRenderGroup(model, new(), new(256, [new(0, 64, "Idle", 1), new(64, 64, "Run", 2)]));
            Assert.Same(group, GPUInstanceMgr.S.AddRenderGroup(group));
            // A second group for the same model is not kept; the caller gets back the one already
            // registered, so its cells share one batch.
            Assert.Same(group, GPUInstanceMgr.S.AddRenderGroup(new(model, new())));
            var cell = new FootmanRenderCell { position = new(1, 2, 3), scale = new(2) };
            for (int i = 0; i < 60; i++)
                group.AddRenderCell(new FootmanRenderCell());
            group.AddRenderCell(cell);
            // The cell moves on only when its Update is called, so it is tied to the end of each
            // frame.
            host.FrameEnded += cell.Update;
            cell.Play("Idle", true);
            cell.CrossFade("Run", 0.5f, true);
            host.Run(1);

            group.UpdateMaterialProperties();
            var buffer = group.mpb.Buffers[RenderGroup.ShaderProperties.AnimInfosID];
            // Sixty plain cells went in first, so this one has index 60. The 61 cells are held in
            // a buffer with room for 120. The fade of 0.5 seconds is over after one second, hence
            // a lerp of 0, and the cell's scale does not show in the matrix.
            var record = buffer.Records<AnimedInfo>()[60];
            Assert.Equal(
                (120, Matrix4x4.CreateTranslation(1, 2, 3), 0),
                (buffer.Capacity, record.trs, record.animLerp)
            );
            // One second into the two of Run is halfway through its 64 rows, which start at 64:
            // (64 + 32) / 256 = 0.375.
            Assert.Equal(0.375f, record.animRate1, 0.005f);
            var list = new DrawList();
            group.Draw(list);
            Assert.Equal(61, list.Models.Single().Count);
        });

    [Fact]
    public void A_blade_leans_away_from_a_role_and_rises_when_it_has_passed() =>
        Isolated.Run(host =>
        {
            var (blade, role) = (new Node(), new Node { Position = new(0.5f, 0, 0) });
            GrassBendJobMgr.S.Init();
            GrassBendJobMgr.S.AddRole(role);
            GrassBendJobMgr.S.AddGrass(blade);
            host.Run(2);
            Assert.Equal(21.8f, Vectors.Angle(blade.Up, Vector3.UnitY), 0.2f);
            // The role stands on the positive X side, so leaning away means tipping toward
            // negative X.
            Assert.True(blade.Up.X < 0);
            role.Position = new(1, 0, 0);
            host.Run(2);
            Assert.InRange(Vectors.Angle(blade.Up, Vector3.UnitY), 0, 0.2f);
        });

    [Fact]
    public void A_patch_of_grass_knows_of_the_hero_only_while_he_is_near() =>
        Isolated.Run(host =>
        {
            var hero = new Sparring(host).Hero.Node;
            // The patch starts 4.9 from the hero and is then moved to 5.1, so the limit is pinned
            // between the two.
            var patch = new Node { Position = hero.Position + new Vector3(4.9f, 0, 0) };
            var tuft = new Node("Tuft", patch).Add<ModelRenderer>();
            patch.Add<GrassControl>();
            host.Step();
            Assert.Equal(hero.Position, tuft.Material.LeansFrom);
            patch.Position += new Vector3(0.2f, 0, 0);
            host.Step();
            Assert.Null(tuft.Material.LeansFrom);
        });
}
