using SDL;

namespace Falvane.Desktop;

/// <summary>Something of the machine that the frame loop serves: keys, pointer, pads, loudspeakers.</summary>
public interface IDevice : IDisposable
{
    /// <summary>Is offered every event but those that the window keeps for itself.</summary>
    void Handle(in SDL_Event e) { }

    void BeforeFrame() { }

    void AfterFrame() { }
}
