using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>The pointer in units of the window's width, so one unit is as long on both axes.</summary>
public static class InputExtension
{
    public static Vector2 unescaledMousePosition => Pointer.Position / Display.Size.X;
}
