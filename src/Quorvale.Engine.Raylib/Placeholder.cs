namespace Quorvale.Engine.Raylib; internal static class Placeholder { }
