/*
 * Checks sorted, ordered, notifying, filtered and default-filling collections, a lazy value, and
 * helpers for extremes, counting, zipping and choosing by priority. Each test builds its own small
 * objects, applies a few changes and compares contents, positions, announcements or exceptions
 * with values worked out by hand; the ordered list is instead compared with LINQ sorting over
 * generated input. The tests share no state, so each can be changed by itself.
 */
using System.Collections;
using System.Collections.Specialized;

namespace Quorrel.Tests;

public class CollectionTests
{
    [Fact]
    public void AnOrderedListAgreesWithSortingAndFiltering()
    {
        // The narrow range of 0 to 9 makes duplicates common, which is what sets IndexOf and
        // LastIndexOf apart. Since low is also added to the list below, neither of them is -1.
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
        var dictionary = new Quorrel.Utils.OrderedDictionary<string, int> { ["b"] = 1, ["a"] = 2, ["c"] = 3, ["b"] = 4 };
        Assert.Equal(["b", "a", "c"], dictionary.Keys);
        Assert.Throws<ArgumentException>(() => dictionary.Add("a", 0));

        // The second write to "b" kept its place and only replaced 1 by 4, so sorting by value
        // gives a 2, c 3, b 4. An int index is a position, so 1 now reads "c".
        dictionary.SortValues();
        Assert.Equal(["a", "c", "b"], dictionary.Keys);
        Assert.Equal((4, 2, 3), (dictionary["b"], dictionary.IndexOf("b"), dictionary[1]));
    }

    [Fact]
    public void TheUntypedFormsConvertTheirArgumentsAndFollowTheTypedRules()
    {
        IList list = new OrderedList<string>(["b", "d"]);
        Assert.Equal(1, list.Add("c"));
        var refused = Assert.Throws<NotImplementedException>(() => list.Insert(0, "a"));
        Assert.Equal("OrderedList detemines position to insert automatically - use add method without an index", refused.Message);
        Assert.Throws<InvalidCastException>(() => list.Add(5));
        list.Remove("b");
        Assert.Equal(["c", "d"], list.Cast<string>());
        Assert.Equal((1, false, false, false), (list.IndexOf("d"), list.IsFixedSize, list.IsReadOnly, list.IsSynchronized));

        IOrderedDictionary dictionary = new Quorrel.Utils.OrderedDictionary<string, int> { ["b"] = 1 };
        dictionary.Insert(0, "a", 2);
        // A string picks an entry by key, and a new key goes to the end. An int picks by position,
        // so index 2 changes "c" from 3 to 4.
        dictionary["c"] = 3;
        dictionary[2] = 4;
        Assert.Throws<InvalidCastException>(() => dictionary.Add(1, 1));
        Assert.Throws<InvalidCastException>(() => dictionary["d"] = "4");
        List<string> entries = [];
        for (var entry = dictionary.GetEnumerator(); entry.MoveNext();)
            entries.Add($"{entry.Key}{entry.Value}{((DictionaryEntry)entry.Current).Value}");
        Assert.Equal(["a22", "b11", "c44"], entries);

        dictionary.Remove("b");
        Assert.Equal((false, true, 2), (dictionary.Contains("b"), dictionary.Contains("c"), dictionary[0]));
        Assert.Equal(["a", "c"], dictionary.Keys.Cast<string>());
        Assert.Equal([2, 4], dictionary.Values.Cast<int>());
    }

    [Fact]
    public void ANotifyingCollectionAnnouncesOnlyChangesOfItsCount()
    {
        var collection = new NotifyingCollection<string>();
        var heard = new List<string>();
        collection.Changed += change => heard.Add($"{change.CountDelta}:{change.ReasonElements!.Join("")}");

        // Clearing an empty collection and removing an absent item leave the count as it is, so
        // neither is announced; AddRange is announced once for its three items.
        collection.Clear();
        collection.AddRange(["a", "b", "c"]);
        collection.Remove("x");
        collection.Remove("b");
        // The array has room for one item from index 1 on, so "a" is already copied when the
        // exception comes.
        var copy = new string[] { "x", "y" };
        Assert.Throws<IndexOutOfRangeException>(() => collection.CopyTo(copy, 1));
        Assert.Equal(["x", "a"], copy);

        collection.Clear();
        Assert.Equal(["3:abc", "-1:b", "-2:ac"], heard);
    }

    [Fact]
    public void FiltersCombineAndWriteThroughToTheSource()
    {
        List<int> source = [1, 2, 3, 4, 5];
        var filter = new ListFilter<int>(source);
        filter.AddFilter(n => n % 2 == 1);
        // The filter shows 1, 3, 5. Index 1 puts 7 right behind the visible 1, ahead of the hidden
        // 2. The 6 below is refused because it is even and does not pass the filter.
        filter.Insert(1, 7);
        Assert.Equal([1, 7, 2, 3, 4, 5], source);
        Assert.Throws<InvalidOperationException>(() => filter.Insert(0, 6));

        filter.AddFilter(n => n > 3);
        Assert.Equal([7, 5], filter);
        // Until now an item had to pass both filters. From here either is enough, so 4 comes in by
        // size, 1 and 3 as odd numbers, and only 2 stays out.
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
        // The 5 is already in the view when the exception comes, and it stands first until the
        // refresh sorts it. The 0 added straight to the source is not seen before then.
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
    public void ExtremesOfAnyComparableKeyFollowTheSameRules()
    {
        (string Name, string? Key, DayOfWeek Day)[] rows = [("first", "b", DayOfWeek.Friday), ("second", null, DayOfWeek.Monday),
            ("third", "b", DayOfWeek.Friday), ("fourth", "a", DayOfWeek.Monday)];
        // Null ranks below the other keys, and "first" wins over "third", which has the same key
        // "b", because it comes earlier.
        Assert.Equal(("first", "second"), (rows.MaxBy(row => row.Key).Name, rows.MinBy(row => row.Key).Name));
        Assert.Equal(("second", "first"), (CollectionsExtensions.MinBy(rows, row => row.Day).Name, CollectionsExtensions.MaxBy(rows, row => row.Day).Name));
        Assert.Equal("third", CollectionsExtensions.MaxBy(rows, row => (row.Day, row.Name)).Name);

        string[] none = [];
        Assert.All([() => none.MinBy(word => word), () => none.MaxBy(word => word.Length / 2.0), () => CollectionsExtensions.MinBy(none, word => word[0])],
            (Func<string> extreme) => Assert.Equal("Sequence was empty", Assert.Throws<InvalidOperationException>(extreme).Message));
    }

    [Fact]
    public void ALazyValueIsMadeOnceAndAFailingFactoryIsCalledAgain()
    {
        var calls = 0;
        // The first read throws and leaves the value uncreated, the second makes it, and the third
        // gives the kept result, so calls stays at 2.
        var value = new Quorrel.Utils.Lazy<string>(() => ++calls == 1 ? throw new IOException("not yet") : $"made by call {calls}");
        Assert.Throws<IOException>(() => value.Value);
        Assert.False(value.IsValueCreated);
        Assert.Equal(("made by call 2", "made by call 2", 2), (value.Value, value.Value, calls));
        Assert.True(value.IsValueCreated);
        Assert.Equal("valueFactory", Assert.Throws<ArgumentNullException>(() => new Quorrel.Utils.Lazy<int>(null!)).ParamName);
    }

    [Fact]
    public void AComparerObjectAnswersWithItsFunctionInArgumentOrder()
    {
        // The function gives -9 for (0, 9) but 90 for (9, 0), so swapped arguments would show. The
        // result comes back as it is, not cut down to a sign.
        var comparer = new Comparer2<int>((first, second) => first * 10 - second);
        Assert.Equal((9, -9), (comparer.Compare(1, 1), comparer.Compare(0, 9)));
        Assert.Equal("comparison", Assert.Throws<ArgumentNullException>(() => new Comparer2<int>(null!)).ParamName);
    }

    [Fact]
    public void CountingTestsStopEarly()
    {
        // The sequence has no end, so a helper that counted all of it would not return.
        var endless = Enumerable.InfiniteSequence(0, 1);
        Assert.True(endless.HasMoreThan(2));
        Assert.False(endless.HasExactly(0));
        Assert.False(endless.HasLessThan(3));
    }

    [Fact]
    public void ZippingChecksItsArgumentsWhenWalkedAndStopsAtTheShorterInput()
    {
        // Building the zip throws nothing even with a null input; the check comes when ToList
        // walks it.
        var pairs = ((int[])null!).ZipWith(["a"], (n, s) => s);
        Assert.Equal("first", Assert.Throws<ArgumentNullException>(() => pairs.ToList()).ParamName);
        var triples = new[] { 1 }.ZipWith(new[] { 2 }, new[] { 3 }, (Func<int, int, int, int>)null!);
        Assert.Equal("aggr", Assert.Throws<ArgumentNullException>(() => triples.ToList()).ParamName);

        int advanced = 0;
        var counted = Enumerable.Range(1, 3).Select(n => advanced = n);
        Assert.Equal(["1a", "2b"], counted.ZipWith(["a", "b"], (n, s) => $"{n}{s}"));
        // The first input is moved to its third item before the second turns out to have ended, so
        // that item is used up.
        Assert.Equal(3, advanced);
        Assert.Equal([[1, 4, 7], [2, 5, 8]], new[] { 1, 2, 3 }.ZipWith([4, 5], [7, 8, 9]));
    }

    [Fact]
    public void TheFirstOfTheHighestPrioritiesIsChosen()
    {
        var decider = new PriorityDecider<char>().Add('A', null).Add('B', -5).Add('C', -5);
        Assert.Equal('B', decider.Decide());
        // A null priority is written as X. B and C tie at -5, and the one added first wins and is
        // marked in the log.
        Assert.Equal("- A ... X\n<color=\"red\">* B ... -5</color>\n- C ... -5\n", decider.ToLogString());
    }

    [Fact]
    public void ADefaultableDictionaryStoresTheDefaultThatAnAbsentKeyReads()
    {
        var plain = new DefaultableDictionary<string, int>(() => 0);
        // Looking up an absent key makes and stores its default, so the call returns true and
        // Count grows from 0 to 1.
        Assert.True(plain.TryGetValue("a", out int zero));
        Assert.Equal((0, 1), (zero, plain.Count));

        var keyed = new DefaultableDictionary<string, int>(key => key.Length) { ["b"] = 9 };
        Assert.Equal((3, 9), (keyed["abc"], keyed["b"]));
        Assert.Equal(2, keyed.Count);
    }
}
