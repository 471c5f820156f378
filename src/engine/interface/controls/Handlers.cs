/*
 * Every call of a handler goes through Guard, which catches what it throws, so the widget that
 * raised the event carries on. The list itself lives in the widget's own field, which Add changes
 * by reference.
 */
namespace Falvane.Engine;

/// <summary>
/// How widgets keep and call their handlers: each counts once, and one that throws is logged and stops no other.
/// </summary>
internal static class Handlers
{
    public static void Add<T>(ref T? handlers, T? handler) where T : Delegate
    {
        // Delegates are equal when method and target are, so a second lambda with its own closure
        // still counts as new. A null list yields nothing to compare.
        foreach (var present in Delegate.EnumerateInvocationList(handlers))
            if (present.Equals(handler)) return;
        handlers = (T?)Delegate.Combine(handlers, handler);
    }

    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Guard(handler, 0, static (call, _) => call());
    }

    public static void Raise<T>(Action<T>? handlers, T value)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Guard(handler, value, static (call, v) => call(v));
    }

    public static void Call(Component? component, PointerEvent pointer, Action<IPointerHandler, PointerEvent> call)
    {
        if (component is IPointerHandler handler) Guard(handler, pointer, call);
    }

    private static void Guard<TTarget, TValue>(TTarget target, TValue value, Action<TTarget, TValue> call)
    {
        try
        {
            call(target, value);
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString());
        }
    }
}
