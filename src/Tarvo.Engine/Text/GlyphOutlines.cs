/*
 * Carries a glyph's outline from native HarfBuzz to a managed pen through function pointers. Draw
 * wraps the pen and scale in a Walk, passes a handle to it as the draw data, and HarfBuzz calls
 * back once per outline segment; each callback turns the handle back into the Walk and forwards
 * scaled coordinates. The callback table is shared and holds nothing about a particular glyph, so
 * the state of a walk lives only in its handle, which is valid until Draw returns.
 */
using System.Runtime.InteropServices;

namespace Tarvo.Engine.Text;

/// <summary>
/// HarfBuzz's outline walk (hb_font_draw_glyph), which the managed binding does not offer: one set of callbacks for
/// the process, each forwarding to the <see cref="IGlyphPen"/> that the draw data names, scaled to ems.
/// </summary>
internal static class GlyphOutlines
{
    private const string Library = "libHarfBuzzSharp";

    /// <summary>
    /// Native code holds only a raw function pointer, which does not keep a delegate alive. These
    /// static fields do, so the garbage collector cannot reclaim a callback that HarfBuzz may still
    /// call.
    /// </summary>
    private static readonly MoveFunc Move = (_, data, _, x, y, _) => Target(data).Pen.MoveTo(x * Target(data).Scale, y * Target(data).Scale);
    private static readonly MoveFunc Line = (_, data, _, x, y, _) => Target(data).Pen.LineTo(x * Target(data).Scale, y * Target(data).Scale);
    private static readonly QuadFunc Quad = (_, data, _, cx, cy, x, y, _) =>
    {
        Walk w = Target(data);
        w.Pen.QuadTo(cx * w.Scale, cy * w.Scale, x * w.Scale, y * w.Scale);
    };

    private static readonly CubicFunc Cubic = (_, data, _, c1x, c1y, c2x, c2y, x, y, _) =>
    {
        Walk w = Target(data);
        w.Pen.CubicTo(c1x * w.Scale, c1y * w.Scale, c2x * w.Scale, c2y * w.Scale, x * w.Scale, y * w.Scale);
    };

    private static readonly CloseFunc ClosePath = (_, data, _, _) => Target(data).Pen.Close();

    /// <summary>
    /// Built on the first Draw and reused afterwards; Lazy's default mode lets only one thread run
    /// the factory.
    /// </summary>
    private static readonly Lazy<IntPtr> Funcs = new(() =>
    {
        IntPtr funcs = hb_draw_funcs_create();
        // The two zero pointers mean no user data and no destroy callback: the pen arrives through
        // the draw data instead.
        hb_draw_funcs_set_move_to_func(funcs, Marshal.GetFunctionPointerForDelegate(Move), IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, Marshal.GetFunctionPointerForDelegate(Line), IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, Marshal.GetFunctionPointerForDelegate(Quad), IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, Marshal.GetFunctionPointerForDelegate(Cubic), IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, Marshal.GetFunctionPointerForDelegate(ClosePath), IntPtr.Zero, IntPtr.Zero);
        // Has to follow the setters, because HarfBuzz ignores changes to an immutable table.
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    });

    /// <summary>
    /// Parameter order, types and calling convention must match HarfBuzz's C callback, since
    /// nothing checks them at run time.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MoveFunc(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QuadFunc(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CubicFunc(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CloseFunc(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user);

    /// <summary>Walks <paramref name="glyph"/> of <paramref name="font"/> (a HarfBuzz font handle whose coordinates are
    /// <paramref name="scale"/> ems a unit) into <paramref name="pen"/>.</summary>
    public static void Draw(IntPtr font, int glyph, float scale, IGlyphPen pen)
    {
        // A normal handle, not a pinned one: native code only passes the value back and never
        // reads the object.
        GCHandle walk = GCHandle.Alloc(new Walk(pen, scale));
        try
        {
            // The callbacks run inside this call, so the handle can be freed as soon as it
            // returns.
            hb_font_draw_glyph(font, (uint)glyph, Funcs.Value, GCHandle.ToIntPtr(walk));
        }
        finally
        {
            walk.Free();
        }
    }

    private static Walk Target(IntPtr data) => (Walk)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// Scale multiplies each coordinate: at 1000 units per em it is 0.001, so x = 500 reaches the
    /// pen as 0.5.
    /// </summary>
    private sealed record Walk(IGlyphPen Pen, float Scale);

    [DllImport(Library)]
    private static extern IntPtr hb_draw_funcs_create();

    [DllImport(Library)]
    private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(Library)]
    private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
