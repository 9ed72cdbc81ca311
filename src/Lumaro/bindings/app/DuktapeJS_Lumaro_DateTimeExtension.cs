namespace Lumaro.Bindings;

/// <summary>Dates as scripts see them. Registered for the value itself, so that every date has these members.</summary>
[JSBinding("Lumaro.DateTime", typeof(DateTime))]
partial class DuktapeJS_Lumaro_DateTimeExtension
{
    static int BindRead_sec(DateTime self) => self.sec();
    static int BindRead_min(DateTime self) => self.min();
    static int BindRead_hour(DateTime self) => self.hour();
    static int BindRead_mday(DateTime self) => self.mday();
    static int BindRead_mon(DateTime self) => self.mon();
    static int BindRead_year(DateTime self) => self.year();
    static int BindRead_wday(DateTime self) => self.wday();
    static int BindRead_yday(DateTime self) => self.yday();
}
