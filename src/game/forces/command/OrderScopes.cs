namespace Falvane.Game;

/// <summary>Whom an order is for.</summary>
public static class OrderScopes
{
    public const int All = 1, Formation = 2, Individual = 3;
}
