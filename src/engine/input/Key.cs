/*
 * Keeps Digit0 to Digit9 in one unbroken run, which lets a digit's caption be worked out by
 * subtraction.
 */
namespace Falvane.Engine;

/// <summary>A key of the keyboard.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Backspace, Delete, Shift, Control,
    Minus, Equals, F1, F2, F3, F4,
}
