namespace Quorvale.Engine.Particles;

/// <summary>Local: particles move with the emitter. World: once born they stay where the emitter left them.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
