/*
 * Refills the three quad batches of the pass for one camera, then draws each with its own shader
 * and blend mode. Draw clears the batches first, because the pass keeps them between calls and
 * leftover quads would be drawn again. Particle systems and beams then append their quads, using
 * the camera's axes or position, and DrawBatch issues the batches in a fixed order.
 */
using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Draws every particle and beam a camera sees as camera-facing quads: alpha-blended particles, then
/// additive particles, then beams, one batch each. Depth is tested (planets hide what is behind them)
/// but not written, so overlapping glows all show.
/// </summary>
internal sealed class EffectBatcher
{
    private readonly ShaderProgram particles;
    private readonly ShaderProgram beams;

    public EffectBatcher(ShaderProgram particles, ShaderProgram beams)
    {
        this.particles = particles;
        this.beams = beams;
    }

    public void Draw(IGraphicsDevice device, RenderWorld world, in CameraView view, PassResources pass, RenderCounters counters)
    {
        Camera camera = view.Camera;
        pass.AlphaParticles.Clear();
        pass.AdditiveParticles.Clear();
        pass.Beams.Clear();
        RenderList<ParticleSystem> systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem system = systems[i];
            if (system.ParticleCount == 0 || !camera.IsCulling(system.GameObject.Layer))
            {
                continue;
            }
            // Only Additive is singled out, so a system set to Opaque is drawn alpha-blended.
            system.WriteQuads(system.BlendMode == BlendMode.Additive ? pass.AdditiveParticles : pass.AlphaParticles, view.Right, view.Up);
            counters.Objects++;
        }
        RenderList<Beam> allBeams = world.Beams;
        for (int i = 0; i < allBeams.Count; i++)
        {
            Beam beam = allBeams[i];
            // The layer test runs first, so a beam on a hidden layer writes nothing; one whose
            // WriteQuads returns false is not counted.
            if (camera.IsCulling(beam.GameObject.Layer) && beam.WriteQuads(pass.Beams, view.Position, view.Up))
            {
                counters.Objects++;
            }
        }
        // Additive batches follow the alpha one so that smoke cannot cover glows already added.
        DrawBatch(device, pass.AlphaParticles, particles, BlendMode.Alpha, view, counters);
        DrawBatch(device, pass.AdditiveParticles, particles, BlendMode.Additive, view, counters);
        DrawBatch(device, pass.Beams, beams, BlendMode.Additive, view, counters);
    }

    private static void DrawBatch(IGraphicsDevice device, QuadBatch batch, ShaderProgram program, BlendMode blend, in CameraView view, RenderCounters counters)
    {
        if (batch.QuadCount == 0)
        {
            return;
        }
        // Culling is off, so quads show whichever way they wind, flipped views included.
        device.SetRenderState(blend, depthTest: true, depthWrite: false, CullMode.None);
        device.UseShader(program.Handle);
        device.SetUniform(program[ShaderUniform.ViewProjection], view.ViewProjection);
        int draws = batch.Draw(device);
        // Two triangles per quad: 50 quads count as 100.
        counters.Add(draws, batch.QuadCount * 2L);
    }
}
