// Generated from the columns of Config/SlotsData. Data only; behaviour lives in SlotsData.
namespace Wavewarden;

public abstract class SlotsDataBase : DataBase
{
    public int id { get; set; }
    public int level { get; set; }
    public virtual int weight3 { get; set; }
    public virtual int weight4 { get; set; }
    public virtual int weight5 { get; set; }
    public virtual int weight6 { get; set; }
    public virtual int weight33 { get; set; }
    public virtual int weightHero { get; set; }
    public virtual int weightCard { get; set; }
    public virtual int weightCoin { get; set; }
    public int refreshCount { get; set; }
    public int[]? noEmptyCount { get; set; }
    public int[]? noEmptyCountWeight { get; set; }
    public float[]? noEmptyADPercent { get; set; }
    public float noEmptyBlockIncreaseOrMerage { get; set; }
    public int[]? hasEmptyCount { get; set; }
    public int[]? hasEmptyCountWeight { get; set; }
    public float[]? hasEmptyADPercent { get; set; }
    public float hasEmptyBlockIncreaseOrMerage { get; set; }
    public float hasEmptyIsAdBlockPercent { get; set; }
}
