using Raylib_cs;
using Rubinowo.Desktop.Rendering;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// A new picture drawn over frames, against nodes that only note how they were drawn: every node of
/// the picture drawn exactly once and kept in its order, each frame within its budget, and a node too
/// big for a frame drawn in bands that cover its rows without a gap or an overlap. A band missed or
/// drawn twice is a stripe of the wrong picture on the window.
/// </summary>
public sealed class PictureOverFramesTests
{
    private sealed class Node(float cost, Box rows, bool inPicture = true)
    {
        public float Cost = cost;
        public Box Rows = rows;
        public bool InPicture = inPicture;
        public int Drawn, DrawnWhole, Kept;
        public List<(int From, int To)> Bands = [];
    }

    private sealed class Nodes(params Node[] nodes) : IPictureNodes
    {
        public readonly List<int> KeptOrder = [];
        public int Slices, FirstSlices;
        public float SpentThisSlice, MostSpent;

        public int Count => nodes.Length;
        public bool InPicture(int index) => nodes[index].InPicture;
        public float Cost(int index) => nodes[index].Cost;
        public Box Rows(int index) => nodes[index].Rows;

        public void BeginSlice(in RenderTexture2D target, bool first)
        {
            Slices++;
            if (first) FirstSlices++;
            SpentThisSlice = 0;
        }

        public void Draw(int index)
        {
            nodes[index].DrawnWhole++;
            SpentThisSlice += nodes[index].Cost;
        }

        public void DrawRows(int index, int fromRow, int toRow)
        {
            var node = nodes[index];
            node.Bands.Add((fromRow, toRow));
            SpentThisSlice += node.Cost / node.Rows.Height * (toRow - fromRow);
        }

        public void Drawn(int index) => nodes[index].Drawn++;

        public void Kept(int index)
        {
            nodes[index].Kept++;
            KeptOrder.Add(index);
        }

        public void EndSlice() => MostSpent = MathF.Max(MostSpent, SpentThisSlice);
    }

    private static int DrawUntilDone(PictureOverFrames picture, Nodes nodes, float budget)
    {
        for (int frame = 1; frame <= 1000; frame++)
            if (picture.DrawSlice(nodes, budget)) return frame;
        throw new InvalidOperationException("the picture never finished");
    }

    [Fact]
    public void EveryNodeOfThePictureIsDrawnOnceAndKeptInOrderEachFrameWithinItsBudget()
    {
        var row = new Box(0, 0, 100, 10);
        var all = new[] { new Node(40, row), new Node(30, row, inPicture: false), new Node(50, row), new Node(20, row), new Node(60, row), new Node(10, row) };
        var nodes = new Nodes(all);
        using var picture = new PictureOverFrames();
        picture.Start(fromNextFrame: false);
        Assert.True(picture.Active);

        int frames = DrawUntilDone(picture, nodes, budget: 100);

        Assert.False(picture.Active);
        Assert.True(frames > 1, "the nodes cost more than one frame's budget");
        Assert.Equal(frames, nodes.Slices);
        Assert.Equal(1, nodes.FirstSlices);
        int[] inPicture = [.. Enumerable.Range(0, all.Length).Where(i => all[i].InPicture)];
        Assert.Equal(inPicture, nodes.KeptOrder);
        foreach (var node in all)
        {
            int expected = node.InPicture ? 1 : 0;
            Assert.Equal((expected, expected, expected), (node.DrawnWhole, node.Drawn, node.Kept));
        }
        // A frame stops once it has spent its budget: it may pass it only by the node it began within it.
        Assert.True(nodes.MostSpent < 100 + all.Max(n => n.Cost));
    }

    [Fact]
    public void StartedForTheNextFrameItDrawsNothingInTheFrameThatStartedIt()
    {
        var nodes = new Nodes(new Node(10, new Box(0, 0, 10, 10)));
        using var picture = new PictureOverFrames();
        picture.Start(fromNextFrame: true);

        Assert.False(picture.DrawSlice(nodes, budget: 100));
        Assert.Equal(0, nodes.Slices);
        Assert.True(picture.DrawSlice(nodes, budget: 100));
        Assert.Equal([0], nodes.KeptOrder);
    }

    [Theory]
    [InlineData(0, 720, 1000f, 50f, false)]
    [InlineData(37, 701, 5000f, 900f, false)]
    // The backdrop picture, at the front of the drawing order.
    [InlineData(0, 720, 3000f, 400f, true)]
    // A budget smaller than the fewest rows a band draws.
    [InlineData(0, 400, 400f, 1f, false)]
    public void ANodeTooBigForAFrameIsDrawnInBandsThatCoverItsRowsOnce(int top, int bottom, float cost, float budget, bool atFront)
    {
        var big = new Node(cost, new Box(0, top, 1280, bottom));
        var after = new Node(budget / 4, new Box(0, top, 10, top + 10));
        var nodes = atFront ? new Nodes(big, after) : new Nodes(new Node(budget / 4, new Box(0, top, 10, top + 10)), big, after);
        using var picture = new PictureOverFrames();
        picture.Start(fromNextFrame: false);

        DrawUntilDone(picture, nodes, budget);

        Assert.Equal(0, big.DrawnWhole);
        Assert.Equal((1, 1), (big.Drawn, big.Kept));
        Assert.Equal(atFront ? [0, 1] : [0, 1, 2], nodes.KeptOrder);
        Assert.True(big.Bands.Count > 1);
        Assert.Equal(top, big.Bands[0].From);
        Assert.Equal(bottom, big.Bands[^1].To);
        for (int i = 1; i < big.Bands.Count; i++) Assert.Equal(big.Bands[i - 1].To, big.Bands[i].From);
        for (int i = 0; i < big.Bands.Count - 1; i++) Assert.True(big.Bands[i].To - big.Bands[i].From >= PictureOverFrames.MinBandRows);
        // The picture's first frame is the only one that starts the texture, bands of the front node included.
        Assert.Equal(1, nodes.FirstSlices);
    }
}
