namespace Quorvale.GridGeneration; internal static class Placeholder { }
