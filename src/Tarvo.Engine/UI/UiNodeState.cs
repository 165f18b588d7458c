using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>What a canvas walk knows at one object: its world matrix, the opacity and raycast blocking of the groups above, and the clip in force (canvas pixels).</summary>
internal readonly record struct UiNodeState(Matrix4x4 World, float Alpha, bool BlocksRaycasts, RectF? Clip);
