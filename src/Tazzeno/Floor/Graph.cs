namespace Tazzeno.Floor;

/// <summary>
/// Undirected graph of floor points with a breadth-first search. Neighbours are kept in the order their
/// connections were added, and that order decides which of two equally short routes is found.
/// </summary>
public sealed class Graph
{
    private readonly int v;
    private readonly List<int>[] graph;
    private readonly bool[] marked;
    private readonly int[] edgeTo;
    private readonly Queue<int> queue = new();
    private bool found;

    public Graph(int v)
    {
        this.v = v;
        graph = new List<int>[v];
        for (var i = 0; i < v; i++) graph[i] = new List<int>();
        marked = new bool[v];
        edgeTo = new int[v];
    }

    public int V => v;

    /// <summary>The neighbours of a point, in the order added.</summary>
    public IReadOnlyList<int> Neighbours(int point) => graph[point];

    /// <summary>Joins a and b; a point not below the point count adds nothing.</summary>
    public void AddEdge(int a, int b)
    {
        if (a < 0 || b < 0 || a >= v || b >= v) return;
        graph[a].Add(b);
        graph[b].Add(a);
    }

    public void Clear()
    {
        Array.Clear(marked);
        Array.Clear(edgeTo);
    }

    /// <summary>
    /// Searches from <paramref name="from"/> and stops as soon as a point taken from the queue has
    /// <paramref name="to"/> as a neighbour: the target test comes before the visited test.
    /// </summary>
    public void Bfs(int from, int to)
    {
        found = false;
        queue.Clear();
        marked[from] = true;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            foreach (var n in graph[c])
            {
                if (n == to)
                {
                    edgeTo[to] = c;
                    found = true;
                    return;
                }
                if (marked[n]) continue;
                edgeTo[n] = c;
                marked[n] = true;
                queue.Enqueue(n);
            }
        }
    }

    /// <summary>The route from <paramref name="from"/> to <paramref name="to"/>, both included; [from] when they are equal.</summary>
    public List<int> FindShortestPath(int from, int to)
    {
        var path = new List<int>();
        FindShortestPath(from, to, path);
        return path;
    }

    /// <summary><see cref="FindShortestPath(int, int)"/> into <paramref name="path"/>, which is emptied first.</summary>
    public void FindShortestPath(int from, int to, List<int> path)
    {
        path.Clear();
        if (from < 0 || to < 0 || from >= v || to >= v) return;
        if (from == to)
        {
            path.Add(from);
            return;
        }
        Clear();
        Bfs(from, to);
        if (!found) return; // not connected to the start: no route
        var t = to;
        while (t != from)
        {
            path.Add(t);
            t = edgeTo[t];
        }
        path.Add(from);
        path.Reverse();
    }
}
