namespace Veskar.Desktop;

/// <summary>The few OpenGL constants the blending setup needs.</summary>
internal static class Gl
{
    public const int One = 1;
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int FuncAdd = 0x8006;
}
