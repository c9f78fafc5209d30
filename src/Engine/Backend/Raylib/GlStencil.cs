using System.Runtime.InteropServices;

namespace Panelwork.Engine.Backend;

/// <summary>
/// The few OpenGL calls that rlgl does not wrap: the stencil state masks draw with, and a depth-stencil
/// buffer for offscreen targets (raylib's render textures have depth only). Entry points are looked up
/// once from the system's GL library; where one is missing the stencil calls do nothing and masks
/// stop masking, which a warning reports once. Callers flush rlgl's batch before changing the state,
/// since the batch is drawn with whatever state holds when it is flushed.
/// </summary>
internal static unsafe class GlStencil
{
    private const uint StencilTest = 0x0B90;
    private const uint StencilBufferBit = 0x0400;
    private const uint Equal = 0x0202;
    private const uint NotEqual = 0x0205;
    private const uint Keep = 0x1E00;
    private const uint Incr = 0x1E02;
    private const uint Decr = 0x1E03;
    private const uint Renderbuffer = 0x8D41;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint Framebuffer = 0x8D40;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint StencilAttachmentOfDefault = 0x1802;
    private const uint AttachmentStencilSize = 0x2217;
    private const uint StencilBits = 0x0D57;

    // Looked up on first use, once a GL context exists (Windows resolves later entry points through it).
    private static readonly Lazy<Api?> api = new(Api.Load);
    private static bool warned;

        /// <summary>Clears the stencil of the current framebuffer (inside the scissor) to 0.</summary>
    public static void Clear()
    {
        if (Require() is not { } gl)
        {
            return;
        }
        gl.StencilMask(0xFF);
        gl.ClearStencil(0);
        gl.Clear(StencilBufferBit);
    }

    /// <summary>Sets the stencil test and operation for <paramref name="mode"/>; colour writes are the caller's.</summary>
    public static void Apply(StencilMode mode, byte reference)
    {
        if (Require() is not { } gl)
        {
            return;
        }
        if (mode == StencilMode.None)
        {
            gl.Disable(StencilTest);
            return;
        }
        gl.Enable(StencilTest);
        gl.StencilFunc(mode == StencilMode.TestNotEqual ? NotEqual : Equal, reference, 0xFF);
        var pass = mode switch
        {
            StencilMode.Increment or StencilMode.IncrementHidden => Incr,
            StencilMode.DecrementHidden => Decr,
            _ => Keep,
        };
        gl.StencilOp(Keep, Keep, pass);
        gl.StencilMask(pass == Keep ? 0u : 0xFFu);
    }

    /// <summary>Gives the framebuffer <paramref name="framebuffer"/> a depth-stencil buffer; returns its id (0: none).</summary>
    public static uint AttachDepthStencil(uint framebuffer, int width, int height)
    {
        if (Require() is not { } gl || gl.GenRenderbuffers == null)
        {
            return 0;
        }
        uint id = 0;
        gl.GenRenderbuffers(1, &id);
        gl.BindRenderbuffer(Renderbuffer, id);
        gl.RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        gl.BindRenderbuffer(Renderbuffer, 0);
        Raylib_cs.Rlgl.EnableFramebuffer(framebuffer);
        gl.FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, id);
        Raylib_cs.Rlgl.DisableFramebuffer();
        return id;
    }

    /// <summary>How many stencil bits the bound framebuffer has (0 when unknown).</summary>
    public static int StencilBitsOfDefaultFramebuffer()
    {
        if (Require() is not { } gl || gl.GetFramebufferAttachmentParameteriv == null)
        {
            return 0;
        }
        var bits = 0;
        gl.GetFramebufferAttachmentParameteriv(Framebuffer, StencilAttachmentOfDefault, AttachmentStencilSize, &bits);
        // A core context answers only the attachment query, a compatibility one (raylib's, on Mesa) only the old one.
        var legacy = 0;
        if (gl.GetIntegerv != null)
        {
            gl.GetIntegerv(StencilBits, &legacy);
        }
        return Math.Max(bits, legacy);
    }

    public static void DeleteRenderbuffer(uint id)
    {
        if (id != 0 && api.Value is { } gl && gl.DeleteRenderbuffers != null)
        {
            gl.DeleteRenderbuffers(1, &id);
        }
    }

    private static Api? Require()
    {
        var gl = api.Value;
        if (gl is null && !warned)
        {
            warned = true;
            Log.Warning("The system's OpenGL library could not be opened for stencil calls; UI masks draw their children unmasked.");
        }
        return gl;
    }

    private sealed class Api
    {
        public delegate* unmanaged<uint, void> Enable;
        public delegate* unmanaged<uint, void> Disable;
        public delegate* unmanaged<uint, int, uint, void> StencilFunc;
        public delegate* unmanaged<uint, uint, uint, void> StencilOp;
        public delegate* unmanaged<uint, void> StencilMask;
        public delegate* unmanaged<int, void> ClearStencil;
        public delegate* unmanaged<uint, void> Clear;
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
        public delegate* unmanaged<uint, uint, void> BindRenderbuffer;
        public delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage;
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
        public delegate* unmanaged<uint, uint, uint, int*, void> GetFramebufferAttachmentParameteriv;
        public delegate* unmanaged<uint, int*, void> GetIntegerv;

        public static Api? Load()
        {
            var name = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                return null;
            }
            // Windows exports only GL 1.1 from its library; later entry points come from the context.
            delegate* unmanaged<sbyte*, nint> wglGetProcAddress = null;
            if (OperatingSystem.IsWindows() && NativeLibrary.TryGetExport(library, "wglGetProcAddress", out var wgl))
            {
                wglGetProcAddress = (delegate* unmanaged<sbyte*, nint>)wgl;
            }
            nint Find(string entry)
            {
                if (NativeLibrary.TryGetExport(library, entry, out var address))
                {
                    return address;
                }
                if (wglGetProcAddress == null)
                {
                    return 0;
                }
                var bytes = System.Text.Encoding.ASCII.GetBytes(entry + "\0");
                fixed (byte* p = bytes)
                {
                    return wglGetProcAddress((sbyte*)p);
                }
            }
            var gl = new Api
            {
                Enable = (delegate* unmanaged<uint, void>)Find("glEnable"),
                Disable = (delegate* unmanaged<uint, void>)Find("glDisable"),
                StencilFunc = (delegate* unmanaged<uint, int, uint, void>)Find("glStencilFunc"),
                StencilOp = (delegate* unmanaged<uint, uint, uint, void>)Find("glStencilOp"),
                StencilMask = (delegate* unmanaged<uint, void>)Find("glStencilMask"),
                ClearStencil = (delegate* unmanaged<int, void>)Find("glClearStencil"),
                Clear = (delegate* unmanaged<uint, void>)Find("glClear"),
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers"),
                BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer"),
                RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Find("glRenderbufferStorage"),
                FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Find("glFramebufferRenderbuffer"),
                GetFramebufferAttachmentParameteriv = (delegate* unmanaged<uint, uint, uint, int*, void>)Find("glGetFramebufferAttachmentParameteriv"),
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv"),
            };
            var complete = gl.Enable != null && gl.Disable != null && gl.StencilFunc != null && gl.StencilOp != null
                && gl.StencilMask != null && gl.ClearStencil != null && gl.Clear != null;
            if (gl.GenRenderbuffers == null || gl.DeleteRenderbuffers == null || gl.BindRenderbuffer == null
                || gl.RenderbufferStorage == null || gl.FramebufferRenderbuffer == null)
            {
                gl.GenRenderbuffers = null;
            }
            return complete ? gl : null;
        }
    }
}
