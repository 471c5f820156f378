namespace Falvane.Game;

/// <summary>The order last given to one scope of one side. It stays fresh for half a second, for every pilot to see.</summary>
public sealed class Announcement
{
    private const float HoldSeconds = 0.5f;

    // Of several requests in one frame, the last in this order wins.
    private static readonly int[] RequestOrder =
        [Orders.Return, Orders.TakeOff, Orders.Land, Orders.Dogfight, Orders.Bombing, Orders.Formation];

    public int Order;

    /// <summary>1 while the order is fresh.</summary>
    public int Fresh;

    /// <summary>The formation or the slot that is meant.</summary>
    public int Receiver;

    private readonly bool[] requests = new bool[RequestOrder.Length];
    private float age;

    /// <summary>The flag that asks for an order to be given in the next frame.</summary>
    public ref bool Request(int order) => ref requests[Array.IndexOf(RequestOrder, order)];

    public void Give(int order) => (Order, Fresh) = (order, 1);

    public void GiveRequested()
    {
        for (int i = 0; i < requests.Length; i++)
        {
            if (requests[i]) Give(RequestOrder[i]);
            requests[i] = false;
        }
    }

    public void Expire()
    {
        if (Fresh != 1 || (age += Clock.Delta) <= HoldSeconds) return;
        (Fresh, Receiver, age) = (0, 0, 0f);
    }
}
