// Runs one fixed-clock case through the njs module nginx loads and prints "true" or "false".
//   TZ=ZONE njs -p deploy/nginx clock-case.js TIME NOW_ISO WINDOW_MINUTES primary|service
import beatlane from 'beatlane.js';

const args = process.argv.slice(-4);
const offsetAt = args[3] === 'service'
    ? function () { return 8 * 3600000; }
    : function (instant) { return -new Date(instant).getTimezoneOffset() * 60000; };
console.log(String(beatlane.isWithin(args[0], offsetAt, Date.parse(args[1]), Number(args[2]) * 60000)));
