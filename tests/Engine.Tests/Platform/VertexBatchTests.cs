namespace Wavewarden.Engine.Tests;

public class VertexBatchTests
{
    // The buffer's colour attribute reads four bytes R, G, B, A in memory order (little-endian).
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 1f, 0f, 0f, 0x0000FF00u)]
    [InlineData(0f, 0f, 1f, 0.5f, 0x80FF0000u)]
    [InlineData(1.5f, -0.2f, 0.002f, 2f, 0xFF0100FFu)] // out of range clamps; 0.51 of a step rounds up
    public void Colours_pack_into_the_byte_order_the_vertex_buffer_reads(float r, float g, float b, float a, uint expected) =>
        Assert.Equal(expected, VertexBatch.Pack(new Color(r, g, b, a)));
}
