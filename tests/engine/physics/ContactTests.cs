/*
 * Checks what colliders do to each other and what rays and overlaps find among them. The tests
 * place objects with PhysicsStage.Make and Ball, run the steps, then read both the resting places
 * and what each object's Listener has recorded. LayFloor lets the same test run over four kinds of
 * floor, while the ray tests query the scene straight after placing things, without a step in
 * between.
 */
using static Falvane.Tests.PhysicsStage;

namespace Falvane.Tests;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public static TheoryData<string> Floors => ["ground", "box", "mesh", "hull"];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_shot_at_1000_metres_a_second_hits_a_crossing_target_and_both_hear_of_it()
    {
        // The shot needs about 0.505 s to reach the near face at 505 - 0.25 = 504.75 m. By then
        // the target's centre is at x = 1.4, so its 4 m skin spans -0.6 to 3.4: across the shot's
        // path at 0, short of the miss at 6. The shot covers 20 m in a step and the skin is half a
        // metre thick, so looking only at where steps end would miss it.
        var target = Make(new Vector3(-150f, 0f, 505f), new Body
        {
            Mass = 10000f,
            UseGravity = false,
            Velocity = Vector3.Right * 300f,
        });
        var skin = target.AddChild("Skin").Add(new BoxCollider { Size = new Vector3(4f, 2f, 0.5f) });
        var shot = Ball(default, radius: 0.01f, velocity: Vector3.Forward * 1000f);
        var miss = Ball(Vector3.Right * 6f, radius: 0.01f, velocity: Vector3.Forward * 1000f);
        shot.Mass = 0.1f;

        stage.Run(0.52f);

        var contact = Assert.Single(Heard(shot).Contacts);
        // The collider sits on a child, so the contact names the child as what was touched and the
        // parent as the owner of the body. The parent's Listener hears of it too.
        Assert.Equal((skin.Owner, target), (contact.Other, contact.OtherBodyObject));
        Assert.Equal(504.75f, contact.Point.Z, 0.05f);
        Assert.Equal(-1f, contact.Normal.Z, 0.01f);
        Assert.Equal(new Vector3(300f, 0f, -1000f), contact.RelativeVelocity);
        Assert.InRange(shot.Position.Z, 504.5f, 504.8f);
        Assert.Equal(shot.Owner, Assert.Single(target.Get<Listener>()!.Contacts).Other);
        Assert.Empty(Heard(miss).Contacts);
    }

    [Theory, MemberData(nameof(Floors))]
    public void What_is_dropped_or_hurled_at_a_floor_comes_to_rest_on_it(string floor)
    {
        LayFloor(floor);
        var crate = Make(new Vector3(0f, 5f, 700f), new BoxCollider(), new Body { AngularVelocity = new Vector3(2f, 1f, 3f) });
        var capsule = new CapsuleCollider { Axis = Axis.Z, Height = 4f };
        var pole = Make(new Vector3(10f, 3f, 700f), capsule, new Body { AngularDamping = 1f });
        // At 900 m/s the shell falls 18 m in a step, far more than the floors' 1 m thickness, and
        // must still stop on top.
        var shell = Ball(new Vector3(-10f, 107f, 700f), radius: 0.05f, velocity: Vector3.Down * 900f, falls: true);

        stage.Run(8f);

        Assert.Equal(0.5f, crate.Position.Y, 0.03f);
        Assert.Equal(0.5f, pole.Position.Y, 0.03f);
        Assert.Equal(0.05f, shell.Position.Y, 0.03f);
        // Exactly zero, not merely small: a crate at rest must not keep creeping.
        Assert.Equal(Vector3.Zero, crate.Get<Body>()!.Velocity);
        Assert.Equal(1f, Assert.Single(Heard(shell).Contacts).Normal.Y, 0.01f);
    }

    [Theory, MemberData(nameof(Floors))]
    public void A_sliding_crate_stops_where_friction_says(string floor)
    {
        LayFloor(floor);
        var crate = Make(Vector3.Up * 0.25f, new BoxCollider { Size = new Vector3(2f, 0.5f, 2f) },
            new Body { Velocity = Vector3.Forward * 30f });

        stage.Run(7f);

        // The distance is v² / 2μg with a friction of 0.6: 900 / 11.77 = 76.5 m, reached after 5.1
        // s, well within the run. The slide must count as one contact, also across the triangles
        // of the mesh.
        Assert.Equal(30f * 30f / (2f * 0.6f * 9.81f), crate.Position.Z, 2f);
        Assert.Single(crate.Get<Listener>()!.Contacts);
    }

    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_but_no_exit_for_a_switch()
    {
        var zone = Make(default, new BoxCollider { Size = new Vector3(4f), IsTrigger = true }).Get<Collider>()!;
        var visitor = Ball(Vector3.Zero);
        var collider = visitor.Get<Collider>()!;
        collider.IsTrigger = true;

        stage.Run(0.2f);
        visitor.Kinematic = true;
        stage.Run(0.2f);
        collider.Enabled = false;
        stage.Run(0.2f);
        // The step of entry counts as a stay too, so twice 10 steps give 20. Turning kinematic
        // causes no second enter, and switching the collider off stops the stays without an exit.
        Assert.Equal((1, 20, 0), Heard(zone).Triggers);

        collider.Enabled = true;
        stage.Frame();
        visitor.Owner.Position = Vector3.Up * 500f;
        stage.Run(0.2f);
        Assert.Equal((2, 21, 1), Heard(visitor).Triggers);

        var shot = Ball(Vector3.Back * 110f, radius: 0.01f, velocity: Vector3.Forward * 1000f);
        stage.Run(0.2f);
        // The sixth step takes the shot from -10 to 10 m, right across the 4 m zone, so enter,
        // stay and exit all come from that one step.
        Assert.Equal((1, 1, 1), Heard(shot).Triggers);
        Assert.Equal(1000f, shot.Velocity.Z);
    }

    [Fact]
    public void Layers_that_do_not_meet_pass_through_each_other()
    {
        Physics.SetLayersCollide(30, 0, false);
        Make(default, new GroundCollider());
        var (ghost, solid) = (Ball(Vector3.Up, falls: true), Ball(new Vector3(5f, 1f, 0f), falls: true));
        ghost.Owner.Layer = 30;

        stage.Run(2f);

        Assert.True(ghost.Position.Y < -10f);
        Assert.Equal(0.5f, solid.Position.Y, 0.03f);
    }

    [Fact]
    public void Rays_find_the_nearest_collider_of_their_mask_at_any_distance_but_not_one_they_start_in()
    {
        var around = Make(default, new SphereCollider { Radius = 10f });
        var near = Make(Vector3.Forward * 100f, new CapsuleCollider { Radius = 2f, Height = 10f, IsTrigger = true });
        var far = Make(Vector3.Forward * 79_000f, new BoxCollider { Size = new Vector3(2f) });
        far.LocalScale = new Vector3(5f);
        far.Layer = 4;

        Assert.True(Physics.Raycast(default, Vector3.Forward, out var hit, 80_000f));
        Assert.Equal((near, 98f), (hit.Object, MathF.Round(hit.Distance, 1)));
        Assert.True(Physics.Raycast(default, Vector3.Forward, out hit, 80_000f, 1 << 4));
        Assert.Equal((far, 78_995f, Vector3.Back), (hit.Object, hit.Distance, hit.Normal));
        // The line starts inside the first sphere and the capsule is a trigger, so nothing is left
        // to hit.
        Assert.False(Physics.Linecast(default, Vector3.Forward * 1000f, out _, triggers: false));
        Assert.True(Physics.SphereCast(Vector3.Right * 2.5f, 1f, Vector3.Forward, out hit, 500f));
        // The radii add up to 3 m and the paths lie 2.5 m apart, so they touch √2.75 = 1.66 m
        // before the capsule's axis.
        Assert.Equal(100f - MathF.Sqrt(9f - 6.25f), hit.Distance, 0.05f);
        // The sphere reaches from 9.5 to 98.5 m, half a metre into each of the two.
        Assert.Equal([around, near], Physics.OverlapSphere(Vector3.Forward * 54f, 44.5f).Select(collider => collider.Owner));
    }

    [Fact]
    public void A_ray_that_looks_for_one_layer_finds_a_collider_that_has_moved_into_its_way_or_onto_that_layer()
    {
        var box = Make(Vector3.Forward * 50f, new BoxCollider { Size = new Vector3(2f) });
        Assert.True(Physics.Raycast(default, Vector3.Forward, 100f, 1 << 0));

        // The box has already been found at its old place, so an answer still resting on that
        // place or on the old layer would fail here.
        box.Position = new Vector3(0f, 3000f, 50f);
        Assert.False(Physics.Raycast(default, Vector3.Forward, 100f));
        Assert.True(Physics.Raycast(Vector3.Up * 3000f, Vector3.Forward, 100f, 1 << 0));

        box.Layer = 6;
        Assert.False(Physics.Raycast(Vector3.Up * 3000f, Vector3.Forward, 100f, 1 << 0));
        Assert.True(Physics.Raycast(Vector3.Up * 3000f, Vector3.Forward, 100f, 1 << 6));
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0.3f, -0.2f, 1f)]
    [InlineData(1f, -0.01f, 0.2f)]
    public void A_ray_stops_where_it_first_meets_the_hills(float x, float y, float z)
    {
        var hills = new Hills();
        Make(default, new GroundCollider { Height = hills });
        var (from, direction) = (new Vector3(40_000f, 600f, -9000f), new Vector3(x, y, z).Normalized);

        Assert.True(Physics.Raycast(from, direction, out var hit, 80_000f));

        // Walks down the ray in quarter metres, so the answer is up to 0.25 m too far. The walk
        // ends because each direction dips: even the flattest falls the 720 m to the lowest
        // possible ground within 73.5 km, inside the ray's 80 km.
        float expected = 0f;
        while (from + direction * expected is var at && at.Y > hills.HeightAt(at.X, at.Z)) expected += 0.25f;
        Assert.Equal(expected, hit.Distance, 0.5f);
    }

    private static void LayFloor(string kind)
    {
        // Each kind has its top at y = 0, so the tests can expect the same heights on all: the box
        // and the meshes are 1 m thick and centred half a metre down.
        var size = new Vector3(60f, 1f, 3000f);
        var mesh = new MeshBuilder().Box(Vector3.Down * 0.5f, size).ToMesh();
        Make(default, kind switch
        {
            "ground" => new GroundCollider(),
            "box" => new BoxCollider { Centre = Vector3.Down * 0.5f, Size = size },
            _ => new MeshCollider { Mesh = mesh, Convex = kind == "hull" },
        });
    }
}
