using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// Opens a hidden OpenGL window with GLFW, as Raylib is about to, and closes it again. Raylib 5.5 carries on after its
/// window failed to open and crashes in its first GL call, so a display that cannot give the window OpenGL (no GLX, no
/// suitable context, a busy or closing X server that turns GLFW away after the screen was measured) is found out first.
/// </summary>
/// <remarks>GLFW stays started afterwards, on its own connection; Raylib's start of GLFW then finds it ready and cannot fail.</remarks>
internal static unsafe class OpenGlCheck
{
    private const int GlfwVisible = 0x00020004;
    private const int GlfwContextVersionMajor = 0x00022002;
    private const int GlfwContextVersionMinor = 0x00022003;
    private const int GlfwOpenGlForwardCompat = 0x00022006;
    private const int GlfwOpenGlProfile = 0x00022008;
    private const int GlfwOpenGlCoreProfile = 0x00032001;
    private const int GlVersionString = 0x1F02;

    /// <summary>Returns once a window with the context Raylib asks for has opened; the reason nothing could be checked, or null.</summary>
    /// <exception cref="InvalidOperationException">When GLFW cannot start, or cannot open an OpenGL window on the display.</exception>
    public static string? Run()
    {
        if (Glfw.Find() is not { } glfw)
        {
            return "GLFW's functions were not found in the Raylib library";
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (glfw.Init() == 0)
        {
            throw new InvalidOperationException($"The display {display} cannot be reached to open the window on ({LastError(glfw)}).");
        }
        glfw.DefaultWindowHints();
        glfw.WindowHint(GlfwVisible, 0);
        foreach (var (hint, value) in ContextHints(Rlgl.GetVersion()))
        {
            glfw.WindowHint(hint, value);
        }
        var failure = TryWindow(glfw);
        glfw.DefaultWindowHints();
        if (failure is not null)
        {
            glfw.Terminate();
            throw new InvalidOperationException($"The display {display} gives the window no OpenGL ({failure}).");
        }
        return null;
    }

    /// <summary>The context Raylib's build asks GLFW for.</summary>
    private static (int Hint, int Value)[] ContextHints(GlVersion version) => version switch
    {
        GlVersion.OpenGl21 => [(GlfwContextVersionMajor, 2), (GlfwContextVersionMinor, 1)],
        GlVersion.OpenGl33 => [(GlfwContextVersionMajor, 3), (GlfwContextVersionMinor, 3), (GlfwOpenGlProfile, GlfwOpenGlCoreProfile), (GlfwOpenGlForwardCompat, 0)],
        GlVersion.OpenGl43 => [(GlfwContextVersionMajor, 4), (GlfwContextVersionMinor, 3), (GlfwOpenGlProfile, GlfwOpenGlCoreProfile), (GlfwOpenGlForwardCompat, 0)],
        _ => [],
    };

    /// <summary>What went wrong with the hidden window, or null when it had a working context.</summary>
    private static string? TryWindow(Glfw glfw)
    {
        byte untitled = 0;
        var window = glfw.CreateWindow(1, 1, &untitled, 0, 0);
        if (window == 0)
        {
            return LastError(glfw);
        }
        glfw.MakeContextCurrent(window);
        string? failure = null;
        if (glfw.GetCurrentContext() != window)
        {
            failure = LastError(glfw);
        }
        else
        {
            fixed (byte* name = "glGetString"u8)
            {
                var getString = (delegate* unmanaged[Cdecl]<int, byte*>)glfw.GetProcAddress(name);
                if (getString is null || getString(GlVersionString) is null)
                {
                    failure = "the context reports no OpenGL version";
                }
            }
        }
        glfw.MakeContextCurrent(0);
        glfw.DestroyWindow(window);
        return failure;
    }

    private static string LastError(Glfw glfw)
    {
        byte* description = null;
        var code = glfw.GetError(&description);
        return description is null ? $"GLFW error {code}" : Marshal.PtrToStringUTF8((nint)description) ?? $"GLFW error {code}";
    }

    private readonly struct Glfw
    {
        public delegate* unmanaged[Cdecl]<int> Init { get; private init; }
        public delegate* unmanaged[Cdecl]<void> Terminate { get; private init; }
        public delegate* unmanaged[Cdecl]<byte**, int> GetError { get; private init; }
        public delegate* unmanaged[Cdecl]<void> DefaultWindowHints { get; private init; }
        public delegate* unmanaged[Cdecl]<int, int, void> WindowHint { get; private init; }
        public delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint> CreateWindow { get; private init; }
        public delegate* unmanaged[Cdecl]<nint, void> DestroyWindow { get; private init; }
        public delegate* unmanaged[Cdecl]<nint, void> MakeContextCurrent { get; private init; }
        public delegate* unmanaged[Cdecl]<nint> GetCurrentContext { get; private init; }
        public delegate* unmanaged[Cdecl]<byte*, nint> GetProcAddress { get; private init; }

        /// <summary>All of them, or null when one is missing.</summary>
        public static Glfw? Find()
        {
            if (GlfwFunctions.Find("glfwInit") is not { } init
                || GlfwFunctions.Find("glfwTerminate") is not { } terminate
                || GlfwFunctions.Find("glfwGetError") is not { } getError
                || GlfwFunctions.Find("glfwDefaultWindowHints") is not { } defaultHints
                || GlfwFunctions.Find("glfwWindowHint") is not { } hint
                || GlfwFunctions.Find("glfwCreateWindow") is not { } create
                || GlfwFunctions.Find("glfwDestroyWindow") is not { } destroy
                || GlfwFunctions.Find("glfwMakeContextCurrent") is not { } makeCurrent
                || GlfwFunctions.Find("glfwGetCurrentContext") is not { } current
                || GlfwFunctions.Find("glfwGetProcAddress") is not { } procAddress)
            {
                return null;
            }
            return new Glfw
            {
                Init = (delegate* unmanaged[Cdecl]<int>)init,
                Terminate = (delegate* unmanaged[Cdecl]<void>)terminate,
                GetError = (delegate* unmanaged[Cdecl]<byte**, int>)getError,
                DefaultWindowHints = (delegate* unmanaged[Cdecl]<void>)defaultHints,
                WindowHint = (delegate* unmanaged[Cdecl]<int, int, void>)hint,
                CreateWindow = (delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)create,
                DestroyWindow = (delegate* unmanaged[Cdecl]<nint, void>)destroy,
                MakeContextCurrent = (delegate* unmanaged[Cdecl]<nint, void>)makeCurrent,
                GetCurrentContext = (delegate* unmanaged[Cdecl]<nint>)current,
                GetProcAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)procAddress,
            };
        }
    }
}
