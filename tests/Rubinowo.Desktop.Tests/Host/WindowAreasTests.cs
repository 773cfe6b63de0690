using Rubinowo.Desktop.Rendering;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>The driver's extension list names an extension only as a whole word: a longer name that starts with it does not count.</summary>
public sealed class WindowAreasTests
{
    [Theory]
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer GLX_SGI_swap_control", true)]
    [InlineData("GLX_MESA_copy_sub_buffer", true)]
    [InlineData("GLX_MESA_copy_sub_buffer ", true)]
    [InlineData("GLX_MESA_copy_sub_buffer_ext GLX_SGI_swap_control", false)]
    [InlineData("XGLX_MESA_copy_sub_buffer", false)]
    [InlineData("", false)]
    public void An_extension_is_offered_only_when_named_whole(string extensions, bool offered) =>
        Assert.Equal(offered, WindowAreas.Offers(extensions, "GLX_MESA_copy_sub_buffer"));
}
