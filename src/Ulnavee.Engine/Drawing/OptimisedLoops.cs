using System.Reflection;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Painting;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing;

/// <summary>
/// The pixel loops that ask to be compiled fully optimised from their first call are the only code of the engine that is never
/// compiled ahead of time, and the runtime's lists and keys over the engine's own types cannot be either: the first turning
/// rays of a process waited some 10 ms for the compiler inside the frame that showed them, a dialog's first. The loops are
/// compiled, and a small set of rays is drawn a few times on pixels of its own, while a loading screen is up.
/// </summary>
internal static class OptimisedLoops
{
    /// <summary>The types that hold such loops.</summary>
    internal static readonly Type[] Holders = [typeof(WedgeFill), typeof(TintLoop)];

    /// <summary>Rays as the dialogs draw them: wedges under a gradient that fades outwards.</summary>
    private const string Rays = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <defs><radialGradient id="beams" gradientUnits="userSpaceOnUse" cx="32" cy="32" r="31"><stop stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient></defs>
          <path d="M32 32L27 1L37 1ZM32 32L57 12L61 20ZM32 32L52 57L44 61ZM32 32L7 52L3 44Z" fill="url(#beams)"/>
        </svg>
        """;

    private static bool _done;

    /// <summary>Compiles the loops and draws the rays, once in a process; on the game's thread, as it uses the painters.</summary>
    public static void WarmUp()
    {
        if (!_done)
        {
            _done = true;
            Compile();
            DrawRays();
        }
    }

    /// <summary>Compiles the loops now, and answers how many there were.</summary>
    internal static int Compile()
    {
        int compiled = 0;
        foreach (MethodInfo method in Holders.SelectMany(Of))
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            compiled++;
        }

        return compiled;
    }

    /// <summary>The methods of a type that ask to be compiled fully optimised from their first call.</summary>
    internal static IEnumerable<MethodInfo> Of(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization)
                && !method.ContainsGenericParameters && !method.IsAbstract);

    /// <summary>
    /// Two sets of the rays side by side, three times, as a dialog's turning pair asks: filled first, then through the gradient's
    /// picture, then from the picture they share.
    /// </summary>
    private static void DrawRays()
    {
        const int Side = 64;
        var drawing = ShapeDrawing.Read(Rays, new Rect(0, 0, Side, Side));
        using var surface = SKSurface.Create(new SKImageInfo(2 * Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        for (int time = 0; time < 3; time++)
        {
            surface.Canvas.Clear();
            using Painter painter = Painter.Begin(surface.Canvas, exact: true);
            drawing.Draw(painter, surface.Canvas, SKRect.Create(Side, Side), SKColors.White);
            drawing.Draw(painter, surface.Canvas, SKRect.Create(Side, 0, Side, Side), SKColors.White);
        }
    }
}
