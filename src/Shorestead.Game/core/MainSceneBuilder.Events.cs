using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    public const string EventCanvasName = "EventCanvas";

    /// <summary>
    /// The random events: their manager, the column of waiting events under the top bar, and the event panel on a
    /// layer of its own above the placement controls, shown only while an event is open.
    /// </summary>
    private static void BuildEvents(SceneHost host)
    {
        var main = host.Find(MainCanvasName)!;
        var canvas = CanvasLayers.Screen(host, EventCanvasName, CanvasLayers.Event);
        var manager = host.CreateObject(nameof(EventManager)).AddComponent<EventManager>();
        manager.eventList = EventLayouts.EventList(main);
        manager.eventDetail = EventLayouts.EventPanel(canvas.GameObject);
    }
}
