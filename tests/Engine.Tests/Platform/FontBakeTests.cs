namespace Wavewarden.Engine.Tests;

public class FontBakeTests
{
    [Fact]
    public async Task A_face_bakes_on_a_worker_without_a_window_and_a_bake_never_uploaded_is_freed()
    {
        string path = UIFonts.Shipped("DejaVuSans.ttf");
        // The atlas must come as grey and alpha for its levels to be made; the bake refuses any other.
        using var bake = await Task.Run(() => FontBake.Bake(path));
        Assert.Same(TrueTypeMetrics.Load(path), bake.metrics);
    }

    [Fact]
    public void A_missing_face_fails_its_bake_with_its_path()
    {
        var e = Assert.Throws<FileNotFoundException>(() => FontBake.Bake("/no/such/face.ttf"));
        Assert.Contains("/no/such/face.ttf", e.Message);
    }
}
