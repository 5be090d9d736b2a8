'use strict';
// Day lengths of the lesson cities at the year's equinoxes and solstices, from astronomy-engine beside this script.
// Input (argument): {"year": 2026, "cities": [{"key", "lat", "lng"}]}; output (stdout): {"events", "cities": [{"key", "dayMinutes"}]}.
const A = require('./astronomy.js');
const input = JSON.parse(process.argv[2]);
const s = A.Seasons(input.year);
const events = { marchEquinox: s.mar_equinox, juneSolstice: s.jun_solstice, septemberEquinox: s.sep_equinox, decemberSolstice: s.dec_solstice };
const out = { events: {}, cities: [] };
for (const [name, t] of Object.entries(events)) out.events[name] = t.date.toISOString();
for (const c of input.cities) {
  const observer = new A.Observer(c.lat, c.lng, 0);
  const dayMinutes = {};
  for (const [name, t] of Object.entries(events)) {
    // From the local mean-solar midnight before the event: that day's rise and set of the sun's centre at altitude 0.
    const midnight = new A.AstroTime(Math.floor(t.ut + 0.5 + c.lng / 360) - 0.5 - c.lng / 360);
    const rise = A.SearchAltitude(A.Body.Sun, observer, +1, midnight, 1, 0);
    const set = rise && A.SearchAltitude(A.Body.Sun, observer, -1, rise, 1, 0);
    if (!rise || !set) throw new Error('no sunrise and sunset for ' + c.key + ' on ' + name);
    dayMinutes[name] = (set.ut - rise.ut) * 1440;
  }
  out.cities.push({ key: c.key, dayMinutes });
}
process.stdout.write(JSON.stringify(out));
