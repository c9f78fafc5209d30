namespace Panelwork.Engine;

/// <summary>The mouse cursor of the window. Setting the shape it already has does nothing; without a window it is only remembered.</summary>
public static class Cursor
{
    public static CursorShape Shape
    {
        get => EngineRuntime.Current?.Backend.CursorShape ?? CursorShape.Arrow;
        set
        {
            if (EngineRuntime.Current is { } runtime && runtime.Backend.CursorShape != value)
            {
                runtime.Backend.CursorShape = value;
            }
        }
    }
}
