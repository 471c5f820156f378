namespace Falvane.Content;

/// <summary>A foot soldier: one view, whose mesh the animator swaps from pose to pose like the pages of a flip book.</summary>
public static class SoldierModel
{
    private const string BodyName = "Soldier";
    private const int Pages = 8;
    private const float VisibleWithinMetres = 2500;

    private static readonly Mesh[] Standing = Book(1, static (_, _) => { });
    private static readonly Mesh[] Walking = Book(Pages, static (soldier, share) => Stride(soldier, share, swing: 26, lean: 3));
    private static readonly Mesh[] Running = Book(Pages, static (soldier, share) => Stride(soldier, share, swing: 48, lean: 16));
    private static readonly Mesh[] Falling = Book(Pages, static (soldier, share) => Topple(soldier, share, degrees: -90));
    private static readonly Mesh[] Ducking = Book(Pages, static (soldier, share) => Topple(soldier, share, degrees: 86));
    private static readonly Mesh[] Rising = [.. Ducking.Reverse()];

    public static Material Uniform { get; } = new();

    /// <summary>A warm body as the gunship's infrared camera sees it.</summary>
    public static Material Infrared { get; } = new() { Emission = Color.White };

    /// <summary>The states for the animator on the object that was given to <see cref="AddTo"/>.</summary>
    public static Animations Animations { get; } = new(
        Once("die", Falling, seconds: 0.7f),
        Once("down", Ducking, seconds: 0.6f),
        Looped("run", Running, seconds: 0.62f),
        Looped("walk", Walking, seconds: 1f),
        Once("stand", Rising, seconds: 0.8f),
        Looped("idle", Standing, seconds: 1f));

    /// <summary>Gives an object a soldier's body, standing on its origin, and returns the child that shows it.</summary>
    public static SceneObject AddTo(SceneObject root) =>
        root.AddChild(BodyName)
            .Add(new MeshView { Mesh = Standing[0], Material = Uniform, MaxDistance = VisibleWithinMetres }).Owner;

    private static AnimationState Looped(string name, Mesh[] book, float seconds) =>
        new(name, (root, time) => Show(root, book[(int)(time / seconds * book.Length) % book.Length]));

    private static AnimationState Once(string name, Mesh[] book, float seconds) =>
        new(name, (root, time) => Show(root, book[Math.Min((int)(time / seconds * book.Length), book.Length - 1)]));

    private static void Show(SceneObject root, Mesh page)
    {
        if (root.Child(BodyName)?.Get<MeshView>() is { } view) view.Mesh = page;
    }

    private static Mesh[] Book(int pages, Action<UnitModel, float> pose) =>
    [
        .. Enumerable.Range(1, pages).Select(page => Mesh.Deferred(() =>
        {
            var soldier = UnitModel.Build(UnitKeys.Soldier);
            pose(soldier, (float)page / pages);
            return soldier.Bake();
        })),
    ];

    private static void Stride(UnitModel soldier, float share, float swing, float lean)
    {
        soldier["Chest"].LocalEuler = new Vector3(lean, 0.2f * swing * MathF.Sin(MathF.Tau * share), 0);
        foreach ((string side, float phase) in (ReadOnlySpan<(string, float)>)[("Left", share), ("Right", share + 0.5f)])
        {
            // The knee bends while the leg comes forward.
            (float sin, float cos) = MathF.SinCos(MathF.Tau * phase);
            soldier[$"{side} thigh"].LocalEuler = Vector3.Right * (-swing * sin);
            soldier[$"{side} shin"].LocalEuler = Vector3.Right * (1.5f * swing * Math.Max(0.1f, cos));
        }
    }

    private static void Topple(UnitModel soldier, float share, float degrees)
    {
        const float LyingHipHeightMetres = 0.16f;
        var hips = soldier["Hips"];
        hips.LocalEuler = Vector3.Right * (degrees * share);
        hips.LocalPosition = hips.LocalPosition.WithY(Maths.Lerp(hips.LocalPosition.Y, LyingHipHeightMetres, share * share));
    }
}
