using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Particles;

/// <summary>The image pool and the sprite frames.</summary>
public sealed partial class UISpriteSheetParticleSystem
{
    /// <summary>The frames particles show: the sheet's cells when cut, else <see cref="frames"/>, else none.</summary>
    public IReadOnlyList<Sprite> ActiveFrames =>
        useSpriteSheet && _generatedFrames.Count > 0 ? _generatedFrames : frames is { Length: > 0 } ? frames : [];

    /// <summary>Rebuilds the pool to <see cref="particleCount"/> images, reusing the pooled children there are.</summary>
    public void Rebuild()
    {
        SetUp();
        var pooled = new List<Transform>();
        if (particleContainer is not null)
        {
            foreach (Transform child in particleContainer.Children)
            {
                if (child.SceneObject.Name.StartsWith(ParticleNamePrefix, StringComparison.Ordinal))
                {
                    pooled.Add(child);
                }
            }
        }

        _particles.Clear();
        int wanted = Math.Max(0, particleCount);
        while (pooled.Count > wanted)
        {
            Host.Lifecycle.DestroyImmediate(pooled[^1].SceneObject);
            pooled.RemoveAt(pooled.Count - 1);
        }

        for (int i = 0; i < pooled.Count; i++)
        {
            // Only interface objects can be pooled particles; anything else with the name is left alone.
            if (pooled[i] is not RectTransform rect)
            {
                continue;
            }

            Image image = rect.SceneObject.GetComponent<Image>() ?? rect.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            rect.SceneObject.Name = PooledName(i);
            _particles.Add(new Particle { rect = rect, image = image });
        }

        for (int i = pooled.Count; i < wanted; i++)
        {
            if (CreatePooledImage(i) is { } particle)
            {
                _particles.Add(particle);
            }
        }
    }

    private static string PooledName(int index) => string.Format(CultureInfo.InvariantCulture, ParticleNamePrefix + "{0:00}", index);

    private Particle? CreatePooledImage(int index)
    {
        if (particleContainer is null)
        {
            Host.Log.Error("[UISpriteSheetParticleSystem] Missing particleContainer.");
            return null;
        }

        RectTransform rect = RectTransform.Create(PooledName(index), particleContainer);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.LocalScale = Vector3.One;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = null;
        image.RaycastTarget = false;
        return new Particle { rect = rect, image = image };
    }

    /// <summary>Cuts the sheet into rows × columns sprites, the top row first and left to right in a row.</summary>
    private void BuildSheetFrames()
    {
        _generatedFrames.Clear();
        if (!useSpriteSheet || !generateFramesFromSheet || spriteSheet is null || sheetColumns * sheetRows <= 0)
        {
            return;
        }

        float w = spriteSheet.Width / (float)sheetColumns;
        float h = spriteSheet.Height / (float)sheetRows;
        for (int r = 0; r < sheetRows; r++)
        {
            for (int c = 0; c < sheetColumns; c++)
            {
                // Texture rectangles here are measured from the top left, so row r starts r cells down.
                _generatedFrames.Add(Sprite.Cut(spriteSheet, new RectF(w * c, h * r, w, h), new Vector2(0.5f), 100f));
            }
        }
    }
}
