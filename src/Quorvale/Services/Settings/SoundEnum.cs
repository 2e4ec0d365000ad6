/*
 * Tells apart the sound effects that a SoundModel can be configured with.
 */
namespace Quorvale.Services.Settings;

public enum SoundEnum
{
    HexInHole = 0,
    HexOutHole = 1,
    Success = 2,
    Error = 3,
    Click = 4,
}
