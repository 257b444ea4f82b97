namespace Quorrel.Tests;

public class CollectionTests
{
    [Fact]
    public void AnOrderedListAgreesWithSortingAndFiltering()
    {
        var numbers = Gen.Int[0, 9].Array[0, 12];
        Gen.Select(numbers, numbers, Gen.Int[0, 9], Gen.Int[0, 4]).Sample((first, second, low, width) =>
        {
            var list = new OrderedList<int>(first);
            list.AddRange(second);
            list.Add(low);
            List<int> expected = [.. first.Concat(second).Append(low).Order()];
            Assert.Equal(expected, list);
            Assert.Equal(expected.Where(n => n >= low && n <= low + width), list.WithinRange(low, low + width));
            Assert.Equal((expected.IndexOf(low), expected.LastIndexOf(low)), (list.IndexOf(low), list.LastIndexOf(low)));
        });
    }

    [Fact]
    public void AnOrderedDictionaryKeepsPlacesAndItsLookupThroughSorting()
    {
        var dictionary = new Collections.Keyed.OrderedDictionary<string, int> { ["b"] = 1, ["a"] = 2, ["c"] = 3, ["b"] = 4 };
        Assert.Equal(["b", "a", "c"], dictionary.Keys);
        Assert.Throws<ArgumentException>(() => dictionary.Add("a", 0));

        dictionary.SortValues();
        Assert.Equal(["a", "c", "b"], dictionary.Keys);
        Assert.Equal((4, 2, 3), (dictionary["b"], dictionary.IndexOf("b"), dictionary[1]));
    }

    [Fact]
    public void ANotifyingCollectionAnnouncesOnlyChangesOfItsCount()
    {
        var collection = new NotifyingCollection<string>();
        var heard = new List<string>();
        collection.Changed += change => heard.Add($"{change.CountDelta}:{change.ReasonElements!.Join("")}");

        collection.Clear();
        collection.AddRange(["a", "b", "c"]);
        collection.Remove("x");
        collection.Remove("b");
        collection.Clear();
        Assert.Equal(["3:abc", "-1:b", "-2:ac"], heard);
    }

    [Fact]
    public void FiltersCombineAndWriteThroughToTheSource()
    {
        List<int> source = [1, 2, 3, 4, 5];
        var filter = new ListFilter<int>(source);
        filter.AddFilter(n => n % 2 == 1);
        filter.Insert(1, 7);
        Assert.Equal([1, 7, 2, 3, 4, 5], source);
        Assert.Throws<InvalidOperationException>(() => filter.Insert(0, 6));

        filter.AddFilter(n => n > 3);
        Assert.Equal([7, 5], filter);
        filter.DisjunctiveFiltering = true;
        Assert.Equal([1, 7, 3, 4, 5], filter);
        Assert.Throws<NotSupportedException>(() => CollectionFilter<int>.CreateReadonly(source).Add(1));
    }

    [Fact]
    public void ASortedViewRefusesAnInsertOutOfOrderAndSeesTheSourceOnlyOnRefresh()
    {
        List<int> source = [3, 1, 2];
        var view = new CollectionView<int>(source, Comparer<int>.Default);
        view.Insert(3, 4);
        Assert.Throws<CollectionViewException>(() => view.Insert(0, 5));
        source.Add(0);
        Assert.Equal([5, 1, 2, 3, 4], view);
        view.RefreshView();
        Assert.Equal([0, 1, 2, 3, 4, 5], view);
    }

    [Fact]
    public void ExtremesPreferTheEarliestAndRefuseAnEmptySequence()
    {
        string[] words = ["bb", "cc", "a", "d"];
        Assert.Equal(("bb", "a"), (words.MaxBy(word => word.Length), words.MinBy(word => word.Length)));
        Assert.Throws<InvalidOperationException>(() => words[..0].MinBy(word => word.Length));
        Assert.Null(words[..0].MaxByOrDefault(word => word.Length));
    }

    [Fact]
    public void CountingTestsStopEarly()
    {
        var endless = Enumerable.InfiniteSequence(0, 1);
        Assert.True(endless.HasMoreThan(2));
        Assert.False(endless.HasExactly(0));
        Assert.False(endless.HasLessThan(3));
    }

    [Fact]
    public void TheFirstOfTheHighestPrioritiesIsChosen()
    {
        var decider = new PriorityDecider<char>().Add('A', null).Add('B', -5).Add('C', -5);
        Assert.Equal('B', decider.Decide());
        Assert.Equal("- A ... X\n<color=\"red\">* B ... -5</color>\n- C ... -5\n", decider.ToLogString());
    }
}
