/*
 * On waking it looks up the chosen materials once; each update then evaluates four independent
 * curves at the scene's age and writes the results as offset and tiling.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Visuals;

/// <summary>Slides and tiles a texture by curves over the seconds since its scene loaded. A curve needs two keys to count.</summary>
public sealed class TimeToUV : Component
{
    public List<int> materialIndices = [0];
    public Curve offsetX = Curve.Empty;
    public Curve offsetY = Curve.Empty;
    public Curve tilingX = Curve.Empty;
    public Curve tilingY = Curve.Empty;

    private Material[] materials = [];

    protected override void OnWake()
    {
        var renderer = Require<MeshRenderer>();
        // Later changes to materialIndices have no effect.
        materials = [.. materialIndices.Select(index => renderer.Materials[index])];
    }

    protected override void OnUpdate()
    {
        // Subtracted before the cast to float, which keeps small time steps exact when game time
        // is large.
        var seconds = (float)(Time.GameTime - SceneList.Active.LoadedAt);
        foreach (var material in materials)
        {
            material.Offset = new Vector2(Read(offsetX, material.Offset.X), Read(offsetY, material.Offset.Y));
            material.Tiling = new Vector2(Read(tilingX, material.Tiling.X), Read(tilingY, material.Tiling.Y));
        }

        // With fewer than two keys the current value is written back, so that component stays
        // unchanged.
        float Read(Curve curve, float current) => curve.Keys is [_, _, ..] ? curve.Evaluate(seconds) : current;
    }
}
