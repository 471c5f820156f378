namespace Falvane.Engine;

/// <summary>While its object is shown, keys reach no control that lies behind it.</summary>
public sealed class Modal : Component;
