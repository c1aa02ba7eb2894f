namespace BananaBastion.Game;

/// <summary>
/// A level's price before discounts: the base plus the growth times each level step from the first counted one to
/// the last, summed in float as ever. The last sum is kept and given again while its inputs stay the same.
/// </summary>
internal struct LevelPrice
{
    private int costBase, from, to;
    private float costExpo, sum;
    private bool known;

    public float Of(int costBase, float costExpo, int from, int to)
    {
        if (known && costBase == this.costBase && costExpo.Equals(this.costExpo) && from == this.from && to == this.to) return sum;
        float price = costBase;
        if (LevelSeries.Short(from, to))
            for (int i = from; i <= to; i++) price += costExpo * i;
        else price += (float)(costExpo * LevelSeries.Sum(from, to));
        (this.costBase, this.costExpo, this.from, this.to, sum, known) = (costBase, costExpo, from, to, price, true);
        return price;
    }
}
