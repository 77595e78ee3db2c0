/*
 * Covers how a merge slot picks its vertex room from the vertices and indices a frame needs.
 */
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public class MergeSlotRoomTests
{
    /// <summary>
    /// Three indices fit per vertex of room: 1024 holds 3072, so 3073 forces 2048. Growth stops at
    /// 16384, even for 20000 vertices.
    /// </summary>
    [Theory]
    // Room now, vertices and indices the frame needs, room it should grow to.
    [InlineData(1024, 1024, 3072, 1024)]
    [InlineData(1024, 1025, 100, 2048)]
    [InlineData(1024, 5000, 100, 8192)]
    [InlineData(1024, 500, 3073, 2048)]
    [InlineData(1024, 100, 20000, 8192)]
    [InlineData(4096, 100, 100, 4096)]
    [InlineData(8192, 16384, 49152, 16384)]
    [InlineData(8192, 20000, 100, 16384)]
    public void Room_doubles_until_the_frame_fits_and_stops_at_the_largest(int room, int vertices, int indices, int expected) =>
        Assert.Equal(expected, MergeSlot.RoomFor(room, vertices, indices));

    /// <summary>
    /// The largest piece, at three indices per vertex, must fit without growing.
    /// </summary>
    [Fact]
    public void A_new_slot_holds_the_largest_piece_the_batcher_takes() =>
        Assert.Equal(MergeSlot.FirstVertexRoom, MergeSlot.RoomFor(MergeSlot.FirstVertexRoom, DynamicBatcher.MaxPieceVertices, DynamicBatcher.MaxPieceVertices * 3));
}
