namespace Quorvale.Engine.Audio;

/// <summary>
/// A sound device that follows the headless voices. Without one the game runs silent but the
/// model still keeps time, so play state behaves the same everywhere.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A voice started, or restarted from the beginning.</summary>
    void Start(AudioVoice voice);

    /// <summary>A voice was stopped or ran out.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Once a frame for every playing voice: carry over gain and pitch, feed streams.</summary>
    void Update(AudioVoice voice);
}
